using System.Diagnostics;
using Brushvale.Benchmarks.Levels;
using Brushvale.Game.Core;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// Resident memory over 200 consecutive levels, headless (the window adds its textures and audio device on
/// top): every level with a hint in turn, each loaded, its hint drawn and two seconds played, printing the
/// process's resident set and the managed heap after a full collection every 20 levels. Flat is the goal.
/// </summary>
internal static class LevelMemoryReport
{
    private const int Levels = 200;

    public static int Run(TextWriter output)
    {
        using var game = new HintedLevel(1);
        var playable = Enumerable.Range(1, GameConfig.TOTAL_LEVEL).Where(game.Play).ToList();
        output.WriteLine("levels played  resident MB  managed heap MB");
        for (int played = 1; played <= Levels; played++)
        {
            game.Play(playable[(played - 1) % playable.Count]);
            game.Host.RunSeconds(2f);
            if (played % 20 != 0 && played != 1) continue;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            const double mb = 1024 * 1024;
            using var self = Process.GetCurrentProcess();
            output.WriteLine($"{played,13}  {self.WorkingSet64 / mb,11:F0}  {GC.GetGCMemoryInfo().HeapSizeBytes / mb,15:F1}");
        }
        return 0;
    }
}
