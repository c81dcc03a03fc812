using System.Diagnostics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Flow;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Settles the heap (see <see cref="HeapSettle"/>) when a level has opened, after the frame that loaded it,
/// made its objects and painted what it shows for the first time: loading a level is the one burst of
/// allocation in play, and what it leaves committed would otherwise stay resident level after level. The
/// collection adds a few milliseconds to that frame, already the longest of the level, rather than making
/// a hitch of its own later.
/// </summary>
internal sealed class LevelSettle(ILog log)
{
    private LevelManager? _settled;

    /// <summary>Once a frame, after it is shown.</summary>
    public void AfterFrame()
    {
        var level = GameManager.Instance?.current;
        if (level is null || ReferenceEquals(level, _settled)) return;
        _settled = level;
        long start = Stopwatch.GetTimestamp();
        HeapSettle.Collect();
        log.Debug($"Heap settled after the level opened in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms: {HeapSettle.Describe()}.");
    }
}
