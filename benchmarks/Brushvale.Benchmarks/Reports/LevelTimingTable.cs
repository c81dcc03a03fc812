using Brushvale.Benchmarks.Levels;
using Brushvale.Game.Core;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// The table the per-level timing reports print: every level with a hint is played through once so that the
/// code is optimised (a warm figure), then each again, where the report fills its samples (µs); one row per
/// level with the median and the slowest sample, then the level with the highest median.
/// </summary>
internal static class LevelTimingTable
{
    /// <summary><paramref name="measure"/> fills the samples for the level just loaded with its hint drawn; false skips the level.</summary>
    public static int Print(TextWriter output, int samples, Func<HintedLevel, double[], bool> measure)
    {
        using var game = new HintedLevel(1);
        var times = new double[samples];
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
            if (game.Play(level)) game.Host.RunSeconds(6f);
        output.WriteLine("level  median µs  slowest µs");
        (int Level, double Median) heaviest = (0, 0);
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            if (!game.Play(level) || !measure(game, times)) continue;
            Array.Sort(times);
            double median = times[samples / 2];
            if (median > heaviest.Median) heaviest = (level, median);
            output.WriteLine($"{level,5}  {median,9:F0}  {times[^1],10:F0}");
        }
        output.WriteLine($"heaviest level: {heaviest.Level} ({heaviest.Median:F0} µs median)");
        return 0;
    }
}
