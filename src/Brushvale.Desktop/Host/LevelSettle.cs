using System.Diagnostics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Settles the heap (see <see cref="HeapSettle"/>) once a level has opened and the art painted ahead for it
/// (its own, then the panels that end it) is uploaded, and likewise once the home menu shows, from the
/// loading screen or back from a level: loading and painting are the bursts of allocation, and what they
/// leave committed would otherwise stay resident level after level, or for as long as the menu waits
/// (benchmarks/README.md has the figures). That is a frame or two into the wait for the stroke
/// or the tap, whose frames have time to spare for the few milliseconds of the collection; without
/// painting ahead it is the frame that loaded the level.
/// </summary>
internal sealed class LevelSettle(ILog log)
{
    /// <summary>The level or the menu the heap was last settled for.</summary>
    private Behaviour? _settled;

    /// <summary>Once a frame, after it is shown; <paramref name="painting"/> while art is still being painted ahead for what shows.</summary>
    public void AfterFrame(bool painting)
    {
        var level = GameManager.Optional?.current;
        Behaviour? shown = level is not null ? level : UiController.Optional?.menuUI is { Node.ActiveInHierarchy: true } menu ? menu : null;
        if (painting || shown is null || ReferenceEquals(shown, _settled)) return;
        _settled = shown;
        long start = Stopwatch.GetTimestamp();
        HeapSettle.Collect();
        string what = level is null ? "the menu showed" : "the level opened";
        log.Debug($"Heap settled after {what} in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms: {HeapSettle.Describe()}.");
    }
}
