using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Plays levels headless with their hint stroke and with every careless stroke (<see cref="CarelessStrokes"/>)
/// over seeds 1..K and judges each: the hint must win nearly always, each careless stroke seldom, and no hive
/// or character may sit under the HUD, where the player cannot see it or reach round it. The plays of all
/// levels share one <see cref="PlayRunner"/>.
/// </summary>
internal sealed class LevelCheck(string assetsRoot, GameSounds sounds, int? workers = null)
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
        using var runner = new PlayRunner(assetsRoot, sounds, workers);
        var verdicts = new LevelVerdict[levels.Count];
        for (int l = 0; l < levels.Count; l++)
        {
            int at = l;
            runner.Add(() => Schedule(runner, levels[at], seeds, verdict => verdicts[at] = verdict));
        }
        runner.Run();
        return verdicts;
    }

    /// <summary>Reads the level's layout, then queues the hint's seeds and each careless stroke's.</summary>
    private static void Schedule(PlayRunner runner, int level, int seeds, Action<LevelVerdict> done)
    {
        List<NamedStroke> careless;
        try
        {
            var planned = LevelLayout.Plan(level, runner.Assets, layout => layout.UnderHud.Count > 0
                ? new Outcome<List<NamedStroke>>(null, string.Join(", ", layout.UnderHud) + " under the HUD")
                : new(CarelessStrokes.For(layout), null));
            if (planned.Problem is { } problem)
            {
                done(new LevelVerdict { Level = level, Runs = seeds, Problem = problem });
                return;
            }
            careless = planned.Value!;
        }
        catch (PlayException e)
        {
            done(new LevelVerdict { Level = level, Runs = seeds, Problem = e.Message });
            return;
        }
        var plays = new List<PlayOptions> { new() { Level = level, Hint = true } };
        foreach (var stroke in careless) plays.Add(new PlayOptions { Level = level, Stroke = stroke.Points });
        PlayRound.Start(runner, plays, 1, seeds, groups => done(Judge(level, careless, groups, seeds)));
    }

    private static LevelVerdict Judge(int level, List<NamedStroke> careless, IReadOnlyList<PlayGroup> groups, int seeds)
    {
        foreach (var group in groups)
            if (group.Problem is { } problem) return new LevelVerdict { Level = level, Runs = seeds, Problem = problem };
        var hint = groups[0];
        var carelessWins = new List<(NamedStroke, int)>(careless.Count);
        for (int s = 0; s < careless.Count; s++) carelessWins.Add((careless[s], groups[1 + s].Wins));
        return new LevelVerdict
        {
            Level = level,
            Runs = seeds,
            HintWins = hint.Wins,
            Careless = carelessWins,
            MeanHintStars = (double)hint.Stars / seeds,
            HintInk = hint.InkSum / seeds,
            ThreeStarLength = hint.ThreeStarLength,
            InkBudget = hint.InkBudget,
        };
    }

    private readonly record struct Outcome<T>(T? Value, string? Problem);
}
