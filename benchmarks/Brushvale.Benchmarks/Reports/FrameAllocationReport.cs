using Brushvale.Benchmarks.Levels;
using Brushvale.Game.Core;

namespace Brushvale.Benchmarks.Reports;

/// <summary>
/// Bytes allocated per frame of steady play on every level with a hint: each level is played twice (the
/// first play grows pools and caches once), and on the second the frames from 1 s to 5 s after the hint's
/// release are counted. Allocation is exact, not timed, so one run says it; no BenchmarkDotNet needed.
/// The headless host keeps every log line and analytics event of the whole run in two lists of its own,
/// which a window does not have; room is made in them before the counted frames, so their growth is not
/// counted as the game's. The lines and events themselves are still made by the game and counted.
/// </summary>
internal static class FrameAllocationReport
{
    private const int Frames = 240;

    // Far more lines and events than a level's four seconds of play write (a few stings, a death, a teleport).
    private const int KeptRoom = 256;

    public static int Run(TextWriter output)
    {
        using var game = new HintedLevel(1);
        output.WriteLine("level  bytes/frame  frames that allocated");
        int worst = 0;
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            if (!game.Play(level)) continue;
            game.Host.RunSeconds(6f);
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
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            worst = Math.Max(worst, (int)(bytes / Frames));
            output.WriteLine($"{level,5}  {bytes / (double)Frames,11:F1}  {allocating,3} of {Frames}");
        }
        output.WriteLine($"worst level: {worst} B/frame");
        return 0;
    }
}
