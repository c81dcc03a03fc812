using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Plays levels headless with their hint stroke and with every careless stroke (<see cref="CarelessStrokes"/>)
/// over seeds 1..K and judges each: the hint must win nearly always, each careless stroke seldom, and no hive
/// or character may sit under the HUD, where the player cannot see it or reach round it. The plays of all
/// levels share the cores.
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
        using var assets = PlayAssets.PerThread(assetsRoot, sounds);
        var careless = new Outcome<List<NamedStroke>>[levels.Count];
        Parallel.For(0, levels.Count, l =>
        {
            try
            {
                careless[l] = LevelLayout.Plan(levels[l], assets, layout => layout.UnderHud.Count > 0
                    ? new Outcome<List<NamedStroke>>(null, string.Join(", ", layout.UnderHud) + " under the HUD")
                    : new(CarelessStrokes.For(layout), null));
            }
            catch (PlayException e)
            {
                careless[l] = new(null, e.Message);
            }
        });

        // Laid out level by level: the hint's seeds, then each careless stroke's.
        var plays = new List<PlayOptions>();
        for (int l = 0; l < levels.Count; l++)
        {
            plays.AddRange(Trials.Seeded(new PlayOptions { Level = levels[l], Hint = true }, seeds));
            foreach (var stroke in careless[l].Value ?? [])
                plays.AddRange(Trials.Seeded(new PlayOptions { Level = levels[l], Stroke = stroke.Points }, seeds));
        }
        var outcomes = Trials.Run(plays, assets);

        var verdicts = new List<LevelVerdict>(levels.Count);
        int at = 0;
        for (int l = 0; l < levels.Count; l++)
        {
            var strokes = careless[l].Value ?? [];
            int count = seeds * (1 + strokes.Count);
            verdicts.Add(careless[l].Problem is { } problem
                ? new LevelVerdict { Level = levels[l], Runs = seeds, Problem = problem }
                : Judge(levels[l], strokes, outcomes.AsSpan(at, count), seeds));
            at += count;
        }
        return verdicts;
    }

    private static LevelVerdict Judge(int level, List<NamedStroke> careless, ReadOnlySpan<Outcome> runs, int seeds)
    {
        foreach (var run in runs)
            if (run.Problem is { } problem) return new LevelVerdict { Level = level, Runs = seeds, Problem = problem };
        int hintWins = 0, stars = 0;
        float ink = 0f;
        foreach (var run in runs[..seeds])
        {
            hintWins += run.Won ? 1 : 0;
            stars += run.Won ? run.Result!.Stars : 0;
            ink += run.Result!.Ink;
        }
        var carelessWins = new List<(NamedStroke, int)>(careless.Count);
        for (int s = 0; s < careless.Count; s++)
        {
            int wins = 0;
            foreach (var run in runs.Slice(seeds * (1 + s), seeds)) wins += run.Won ? 1 : 0;
            carelessWins.Add((careless[s], wins));
        }
        return new LevelVerdict
        {
            Level = level,
            Runs = seeds,
            HintWins = hintWins,
            Careless = carelessWins,
            MeanHintStars = (double)stars / seeds,
            HintInk = ink / seeds,
            ThreeStarLength = runs[0].Result!.ThreeStarLength,
            InkBudget = runs[0].Result!.InkBudget,
        };
    }

    private readonly record struct Outcome<T>(T? Value, string? Problem);
}
