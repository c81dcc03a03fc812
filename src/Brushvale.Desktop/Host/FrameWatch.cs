using System.Diagnostics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Drawing;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Times the window's frames: the scene's step, and the frame's whole work up to its present (step, render
/// list, drawing and whatever is painted or uploaded on the way; not the wait for the display). The frame a
/// stroke is let go, the one a player watches most closely, is logged every time as "Release frame N: …";
/// any other frame whose scene step alone passes a 60 fps frame (16.7 ms) as "Slow frame: …" (drawing is
/// left out there: a software renderer takes that long for any frame). Both name the garbage collections
/// that ran in the frame, so a pause can be told from slow code.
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
        if (!releaseFrame && step <= BudgetMs) return;
        double work = Stopwatch.GetElapsedTime(_start, end).TotalMilliseconds;
        string what = releaseFrame ? $"Release frame {++_releases}" : "Slow frame";
        log.Debug($"{what}: {work:F1} ms of work, scene step {step:F1} ms, collections {Collections()}.");
    }

    private string Collections()
    {
        int gen0 = GC.CollectionCount(0) - _gen0, gen1 = GC.CollectionCount(1) - _gen1, gen2 = GC.CollectionCount(2) - _gen2;
        return gen0 + gen1 + gen2 == 0 ? "none" : $"gen0 {gen0}, gen1 {gen1}, gen2 {gen2}";
    }
}
