using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Plays levels headless with their hint stroke and with the careless idle stroke over seeds 1..K and judges
/// each: the hint must win nearly always, the idle stroke seldom. Every run has its own headless host and
/// scene (the game keeps its single instances per thread), so the runs of all levels share the cores.
/// </summary>
internal sealed class LevelCheck(string assetsRoot, GameSounds sounds)
{
    /// <summary>The levels from 1 up to <paramref name="last"/> that have a level file.</summary>
    public IReadOnlyList<int> ExistingLevels(int last)
    {
        var levels = new List<int>();
        for (int level = 1; level <= last; level++)
            if (File.Exists(Path.Combine(assetsRoot, "brushvale", "Level", $"Level {level}.json"))) levels.Add(level);
        return levels;
    }

    /// <summary>One verdict per level, in the order given.</summary>
    public IReadOnlyList<LevelVerdict> Run(IReadOnlyList<int> levels, int seeds)
    {
        // Runs laid out level by level: hint seeds 1..K, then idle seeds 1..K.
        var runs = new Outcome[levels.Count * seeds * 2];
        Parallel.For(0, runs.Length, i =>
        {
            int level = levels[i / (2 * seeds)];
            int rest = i % (2 * seeds);
            var options = new PlayOptions { Level = level, Seed = rest % seeds + 1, Hint = rest < seeds, Idle = rest >= seeds };
            try
            {
                runs[i] = new Outcome(LevelPlay.Run(options, assetsRoot, sounds), null);
            }
            catch (PlayException e)
            {
                runs[i] = new Outcome(null, e.Message);
            }
        });
        var verdicts = new List<LevelVerdict>(levels.Count);
        for (int l = 0; l < levels.Count; l++) verdicts.Add(Judge(levels[l], runs.AsSpan(l * 2 * seeds, 2 * seeds), seeds));
        return verdicts;
    }

    private static LevelVerdict Judge(int level, ReadOnlySpan<Outcome> runs, int seeds)
    {
        int hintWins = 0, idleWins = 0, stars = 0;
        float ink = 0f;
        PlayResult? any = null;
        for (int i = 0; i < runs.Length; i++)
        {
            if (runs[i].Problem is { } problem) return new LevelVerdict { Level = level, Runs = seeds, Problem = problem };
            var result = runs[i].Result!;
            any = result;
            bool won = result.Result == "win";
            if (i >= seeds)
            {
                idleWins += won ? 1 : 0;
                continue;
            }
            hintWins += won ? 1 : 0;
            stars += result.Stars;
            ink += result.Ink;
        }
        return new LevelVerdict
        {
            Level = level,
            Runs = seeds,
            HintWins = hintWins,
            IdleWins = idleWins,
            MeanHintStars = (double)stars / seeds,
            HintInk = ink / seeds,
            ThreeStarLength = any?.ThreeStarLength ?? 0f,
            InkBudget = any?.InkBudget ?? 0f,
        };
    }

    private readonly record struct Outcome(PlayResult? Result, string? Problem);
}
