using System.Diagnostics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// What a 60 fps frame of each level costs in play, to find the heaviest: warm, the frames from 1 s to 5 s
/// after the release are timed (update, physics, routines, tweens and the render list, as the window runs
/// them without drawing). On a shared machine, pin it to a core and run it twice.
/// </summary>
internal static class LevelCostReport
{
    private const int Frames = 240;

    public static int Run(TextWriter output)
    {
        var renderList = new RenderList();
        return LevelTimingTable.Print(output, Frames, (game, times) =>
        {
            game.Host.RunSeconds(1f);
            for (int i = 0; i < times.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                game.Host.Step();
                renderList.Build(game.Host.Scene);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            return true;
        });
    }
}
