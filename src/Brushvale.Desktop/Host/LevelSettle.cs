using System.Diagnostics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Flow;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Settles the heap (see <see cref="HeapSettle"/>) once a level has opened and the art painted ahead for it
/// (its own, then the panels that end it) is uploaded: loading a level and painting for it are the one
/// burst of allocation in play, and what it leaves committed would otherwise stay resident level after
/// level. That is a frame or two into the wait for the stroke, whose frames have time to spare for the
/// few milliseconds of the collection; without painting ahead it is the frame that loaded the level.
/// </summary>
internal sealed class LevelSettle(ILog log)
{
    private LevelManager? _settled;

    /// <summary>Once a frame, after it is shown; <paramref name="painting"/> while art is still being painted ahead for the level.</summary>
    public void AfterFrame(bool painting)
    {
        var level = GameManager.Instance?.current;
        if (painting || level is null || ReferenceEquals(level, _settled)) return;
        _settled = level;
        long start = Stopwatch.GetTimestamp();
        HeapSettle.Collect();
        log.Debug($"Heap settled after the level opened in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms: {HeapSettle.Describe()}.");
    }
}
