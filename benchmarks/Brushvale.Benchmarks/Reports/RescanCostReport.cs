using System.Diagnostics;
using Brushvale.Game.Flow;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// What the bees' grid rescan costs inside a frame of each level: warm, from 1 s to 5 s after the release
/// the grid is rescanned every quarter second against the bodies as they then stand (the level's own
/// rescans, once a second, still run and are not timed). On a shared machine, pin it to a core.
/// </summary>
internal static class RescanCostReport
{
    private const int Samples = 16;
    private const int FramesBetween = 15;

    public static int Run(TextWriter output) => LevelTimingTable.Print(output, Samples, (game, times) =>
    {
        if (GameManager.Instance?.astarPath is not { } finder) return false;
        game.Host.RunSeconds(1f);
        for (int i = 0; i < times.Length; i++)
        {
            for (int f = 0; f < FramesBetween; f++) game.Host.Step();
            long start = Stopwatch.GetTimestamp();
            finder.Scan();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        return true;
    });
}
