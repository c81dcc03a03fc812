using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;

namespace Brushvale.Hosting.Services;

/// <summary>
/// Callbacks a simulated platform service owes the game, run on the main loop in the frame after the
/// request, never inside the request itself. The owning service calls <see cref="RunDue"/> from its
/// scene-system Update; each callback is taken off the queue before it runs, so it runs exactly once
/// even if it throws or queues another.
/// </summary>
public sealed class NextFrameCallbacks(GameTime time, ILog log)
{
    private readonly record struct Entry(Action<bool>? WithResult, Action? Plain, bool Result, long Frame, double RealTime);

    private readonly List<Entry> _pending = [];
    private readonly List<Entry> _due = [];

    public int Count => _pending.Count;

    public void Enqueue(Action<bool> callback, bool result) =>
        _pending.Add(new Entry(callback, null, result, time.FrameCount, time.RealTime));

    public void Enqueue(Action callback) =>
        _pending.Add(new Entry(null, callback, false, time.FrameCount, time.RealTime));

    public void RunDue()
    {
        if (_pending.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var entry = _pending[i];
            if (IsDue(entry)) _due.Add(entry);
            else _pending[kept++] = entry;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var entry in _due) Run(entry);
        _due.Clear();
    }

    // Real time moves when a frame begins and the frame count when it ends, so a request made between
    // frames is due in the very next frame and one made during frame N is due in frame N + 1.
    // The frame count alone still moves zero-length frames on.
    private bool IsDue(Entry entry) => time.RealTime > entry.RealTime || time.FrameCount > entry.Frame;

    private void Run(Entry entry)
    {
        try
        {
            if (entry.WithResult is not null) entry.WithResult(entry.Result);
            else entry.Plain!();
        }
        catch (Exception e)
        {
            log.Error($"A platform callback failed: {e}");
        }
    }
}
