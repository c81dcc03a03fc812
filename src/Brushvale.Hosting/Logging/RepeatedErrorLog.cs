using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Logging;

/// <summary>
/// Writes an error the first time it comes and only counts it when the same text comes again (a hook
/// that throws every frame would otherwise write its stack trace sixty times a second). Every
/// <see cref="Window"/> of log time, and on dispose, each counted error is written once more as its first
/// line with the count. Debug lines and warnings pass as they are.
/// </summary>
public sealed class RepeatedErrorLog(ILog inner, ILocalClock clock) : ILog, IDisposable
{
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    // Distinct errors remembered at once; past that the oldest are forgotten and would be written again.
    private const int Remembered = 256;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _repeats = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private DateTime _windowStart = clock.Now;

    public void Debug(string message)
    {
        Summarise(force: false);
        inner.Debug(message);
    }

    public void Warning(string message)
    {
        Summarise(force: false);
        inner.Warning(message);
    }

    public void Error(string message)
    {
        Summarise(force: false);
        lock (_gate)
        {
            if (_repeats.TryGetValue(message, out int count))
            {
                _repeats[message] = count + 1;
                return;
            }
            if (_order.Count == Remembered) _repeats.Remove(_order.Dequeue());
            _repeats[message] = 0;
            _order.Enqueue(message);
        }
        inner.Error(message);
    }

    public void Dispose()
    {
        Summarise(force: true);
        (inner as IDisposable)?.Dispose();
    }

    private void Summarise(bool force)
    {
        List<(string, int)>? counted = null;
        lock (_gate)
        {
            var now = clock.Now;
            if (!force && now - _windowStart < Window) return;
            _windowStart = now;
            foreach (var (message, count) in _repeats)
                if (count > 0) (counted ??= []).Add((message, count));
            foreach (var (message, _) in counted ?? []) _repeats[message] = 0;
        }
        foreach (var (message, count) in counted ?? [])
            inner.Error($"{FirstLine(message)} (repeated {count} more time{(count == 1 ? "" : "s")} since it was last written)");
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? message : message[..end].TrimEnd('\r');
    }
}
