using System.Diagnostics;
using Brushvale.Benchmarks.Levels;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Core;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// What a 60 fps frame of each level costs in play, to find the heaviest: every level with a hint is played
/// through once so that the code is optimised (a warm figure), then each again, timing the frames from 1 s
/// to 5 s after the release (update, physics, routines, tweens and the render list, as the window runs them
/// without drawing). Prints the median and the slowest frame per level, and the level with the highest
/// median; on a shared machine, pin it to a core and run it twice.
/// </summary>
internal static class LevelCostReport
{
    private const int Frames = 240;

    public static int Run(TextWriter output)
    {
        using var game = new HintedLevel(1);
        var renderList = new RenderList();
        var times = new double[Frames];
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
            if (game.Play(level)) game.Host.RunSeconds(6f);
        output.WriteLine("level  median µs  slowest µs");
        (int Level, double Median) heaviest = (0, 0);
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            if (!game.Play(level)) continue;
            game.Host.RunSeconds(1f);
            for (int i = 0; i < Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                game.Host.Step();
                renderList.Build(game.Host.Scene);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            Array.Sort(times);
            double median = times[Frames / 2];
            if (median > heaviest.Median) heaviest = (level, median);
            output.WriteLine($"{level,5}  {median,9:F0}  {times[^1],10:F0}");
        }
        output.WriteLine($"heaviest level: {heaviest.Level} ({heaviest.Median:F0} µs median)");
        return 0;
    }
}
