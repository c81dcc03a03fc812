using Brushvale.Benchmarks.Levels;
using Brushvale.Game.Core;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// Bytes allocated per frame of steady play on every level with a hint, for seeds 1 to N (the bees' choices
/// differ by seed): each level is played twice with the seed (the first play grows pools and caches once),
/// and on the second the frames from 1 s to 5 s after the hint's release are counted. One row per level
/// gives its worst seed. Allocation is exact, not timed, so one run says it; no BenchmarkDotNet needed.
/// The headless host keeps every log line and analytics event of the whole run in two lists of its own,
/// which a window does not have; room is made in them before the counted frames, so their growth is not
/// counted as the game's. The lines and events themselves are still made by the game and counted.
/// </summary>
internal static class FrameAllocationReport
{
    private const int Frames = 240;

    // Far more lines and events than a level's four seconds of play write (a few stings, a death, a teleport).
    private const int KeptRoom = 256;

    public static int Run(TextWriter output, int seeds)
    {
        using var game = new HintedLevel(1);
        output.WriteLine($"level  bytes/frame  frames that allocated  (worst of seeds 1-{seeds})");
        int worst = 0, allocatingLevels = 0;
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            (long Bytes, int Frames, int Seed) levelWorst = (0, 0, 0);
            bool played = false;
            for (int seed = 1; seed <= seeds; seed++)
            {
                if (Count(game, level, seed) is not { } counted) break;
                played = true;
                if (counted.Bytes > levelWorst.Bytes) levelWorst = (counted.Bytes, counted.Frames, seed);
            }
            if (!played) continue;
            if (levelWorst.Bytes > 0) allocatingLevels++;
            worst = Math.Max(worst, (int)(levelWorst.Bytes / Frames));
            string seedNote = levelWorst.Bytes > 0 ? $"  seed {levelWorst.Seed}" : "";
            output.WriteLine($"{level,5}  {levelWorst.Bytes / (double)Frames,11:F1}  {levelWorst.Frames,3} of {Frames}{seedNote}");
        }
        output.WriteLine($"levels that allocate: {allocatingLevels}; worst level: {worst} B/frame");
        return 0;
    }

    /// <summary>The counted play's bytes and allocating frames, or null when the level has no hint.</summary>
    private static (long Bytes, int Frames)? Count(HintedLevel game, int level, int seed)
    {
        game.Host.Scene.Random = new Random(seed);
        if (!game.Play(level)) return null;
        game.Host.RunSeconds(6f);
        game.Host.Scene.Random = new Random(seed);
        game.Play(level);
        game.Host.RunSeconds(1f);
        game.Host.Log.Reserve(KeptRoom);
        game.Host.Analytics.Reserve(KeptRoom);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() > frameStart) allocating++;
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before, allocating);
    }
}
