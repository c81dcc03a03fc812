using Brushvale.Hosting.Checks;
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

    /// <summary>One verdict per level, in the order given: the hint and the careless strokes only.</summary>
    public IReadOnlyList<LevelVerdict> Run(IReadOnlyList<int> levels, int seeds)
    {
        var reports = RunAll(levels, seeds, design: false);
        return [.. reports.Select(r => r.Fair)];
    }

    /// <summary>
    /// One report per level, in the order given; with <paramref name="design"/>, also the generic covers, the
    /// idea and the tolerant hint, and the chapters' rules over the levels given. <paramref name="also"/>
    /// queues more work of each level's on the same runner (the solver's search, say) once its layout is read.
    /// </summary>
    public IReadOnlyList<LevelReport> RunAll(IReadOnlyList<int> levels, int seeds, bool design, Action<PlayRunner, int>? also = null)
    {
        using var runner = new PlayRunner(assetsRoot, sounds, workers);
        var reports = new LevelReport[levels.Count];
        for (int l = 0; l < levels.Count; l++)
        {
            int at = l;
            runner.Add(() => Schedule(runner, levels[at], seeds, design, report => reports[at] = report));
            if (also is not null) runner.Add(() => also(runner, levels[at]));
        }
        runner.Run();
        if (design) ChapterRules.Apply(reports.Select(r => r.Design).OfType<DesignVerdict>());
        return reports;
    }

    /// <summary>Reads the level's layout, then queues every stroke's seeds in one round.</summary>
    private static void Schedule(PlayRunner runner, int level, int seeds, bool design, Action<LevelReport> done)
    {
        (string? UnderHud, List<NamedStroke> Careless, DesignPlan? Plan) laid;
        try
        {
            laid = LevelLayout.Plan(level, runner.Assets, layout => layout.UnderHud.Count > 0
                ? (string.Join(", ", layout.UnderHud) + " under the HUD", [], null)
                : ((string?)null, CarelessStrokes.For(layout.Room), design ? DesignPlan.For(layout) : null));
        }
        catch (PlayException e)
        {
            done(new LevelReport(new LevelVerdict { Level = level, Runs = seeds, Problem = e.Message }, null));
            return;
        }
        if (laid.UnderHud is { } problem)
        {
            done(new LevelReport(new LevelVerdict { Level = level, Runs = seeds, Problem = problem }, null));
            return;
        }
        var (_, careless, plan) = laid;
        var plays = new List<PlayOptions> { new() { Level = level, Hint = true } };
        foreach (var stroke in careless) plays.Add(new PlayOptions { Level = level, Stroke = stroke.Points });
        plan?.AddPlays(plays);
        PlayRound.Start(runner, plays, 1, seeds, groups =>
        {
            var fair = Judge(level, careless, groups.Take(1 + careless.Count).ToList(), seeds);
            done(new LevelReport(fair, plan?.Judge(groups.Skip(1 + careless.Count).ToList(), fair, seeds)));
        });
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

}

/// <summary>A level's verdicts: the hint and careless strokes, and (when asked for) the designer's checks; null where the level could not be played.</summary>
internal sealed record LevelReport(LevelVerdict Fair, DesignVerdict? Design);
