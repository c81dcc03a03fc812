using System.Diagnostics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Times the window's frames: the scene's step, and the frame's whole work up to its present (step, render
/// list, drawing and whatever is painted or uploaded on the way; not the wait for the display). The frame a
/// stroke is let go, the one a player watches most closely, is logged every time as "Release frame N: …";
/// any other frame whose scene step alone passes a 60 fps frame (16.7 ms) as "Slow frame: …" (drawing is
/// left out there: a software renderer takes that long for any frame). Both name the garbage collections
/// that ran in the frame, so a pause can be told from slow code. <see cref="Summary"/> gives the median and
/// 99th percentile of the work of every frame up to the end of its present (where a software renderer does
/// most of its drawing) shown from half a second after its screen (a level, or the
/// menu when no level is open) came up, so a screen's own opening is left out of its steady figure.
/// </summary>
internal sealed class FrameWatch(ILog log)
{
    /// <summary>A 60 fps frame, milliseconds.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    private long _start;
    private long _stepped;
    private int _gen0, _gen1, _gen2;
    private bool _wasReleased;
    private int _releases;
    private object? _screen;
    private int _screenFrames;
    private const int SettleFrames = 30;
    private double[] _work = new double[4096];
    private int _recorded;

    public void BeginFrame()
    {
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _start = Stopwatch.GetTimestamp();
        _stepped = _start;
    }

    public void SceneStepped() => _stepped = Stopwatch.GetTimestamp();

    /// <summary>Called with the frame drawn, before it is presented.</summary>
    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        bool released = Drawer.Optional?.isFinished == true;
        bool releaseFrame = released && !_wasReleased;
        _wasReleased = released;
        double step = Stopwatch.GetElapsedTime(_start, _stepped).TotalMilliseconds;
        double work = Stopwatch.GetElapsedTime(_start, end).TotalMilliseconds;
        if (!releaseFrame && step <= BudgetMs) return;
        string what = releaseFrame ? $"Release frame {++_releases}" : "Slow frame";
        log.Debug($"{what}: {work:F1} ms of work, scene step {step:F1} ms, collections {Collections()}.");
    }

    /// <summary>Called once the frame is presented: its whole work, the present's drawing included, counts towards <see cref="Summary"/>.</summary>
    public void Presented() => Record(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);

    /// <summary>"N frames: work median X ms, p99 Y ms", or null before any steady frame.</summary>
    public string? Summary()
    {
        if (_recorded == 0) return null;
        var sorted = _work.AsSpan(0, _recorded).ToArray();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"{_recorded} frames: work median {At(0.5):F1} ms, p99 {At(0.99):F1} ms";
    }

    private void Record(double work)
    {
        object? screen = GameManager.Instance?.current;
        if (screen != _screen) (_screen, _screenFrames) = (screen, 0);
        if (++_screenFrames <= SettleFrames) return;
        if (_recorded == _work.Length) Array.Resize(ref _work, _work.Length * 2);
        _work[_recorded++] = work;
    }

    private string Collections()
    {
        int gen0 = GC.CollectionCount(0) - _gen0, gen1 = GC.CollectionCount(1) - _gen1, gen2 = GC.CollectionCount(2) - _gen2;
        return gen0 + gen1 + gen2 == 0 ? "none" : $"gen0 {gen0}, gen1 {gen1}, gen2 {gen2}";
    }
}
