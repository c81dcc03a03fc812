using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Searches a level for the strokes that win it, family by family (<see cref="StrokeFamilies"/>). Every
/// stroke of every family is first played over a few seeds; the few best of each family are then played over
/// all the seeds, and the family is reported by its best: the highest win rate, then the least ink. The plays
/// share a <see cref="PlayRunner"/> with whatever else it runs.
/// </summary>
internal sealed class LevelSolver(string assetsRoot, GameSounds sounds, int? workers = null)
{
    /// <summary>Seeds every stroke is first tried with.</summary>
    public const int ScreenSeeds = 4;

    /// <summary>Strokes of each family that go on to be played over all the seeds.</summary>
    public const int Finalists = 3;

    /// <summary>One entry per family in <see cref="StrokeFamilies.Names"/> order; throws <see cref="PlayException"/> when the level cannot be played.</summary>
    public IReadOnlyList<FamilyBest> Solve(int level, int seeds)
    {
        using var runner = new PlayRunner(assetsRoot, sounds, workers);
        IReadOnlyList<FamilyBest>? found = null;
        string? problem = null;
        runner.Add(() => Schedule(runner, level, seeds, (families, why) => (found, problem) = (families, why)));
        runner.Run();
        return found ?? throw new PlayException(problem!);
    }

    /// <summary>
    /// Queues the search on <paramref name="runner"/>: the screening round, then the finalists' round;
    /// <paramref name="done"/> gets the families, or null and why the level cannot be played.
    /// </summary>
    public static void Schedule(PlayRunner runner, int level, int seeds, Action<IReadOnlyList<FamilyBest>?, string?> done)
    {
        List<(string Family, List<NamedStroke> Strokes)> families;
        try
        {
            families = LevelLayout.Plan(level, runner.Assets, StrokeFamilies.For);
        }
        catch (PlayException e)
        {
            done(null, e.Message);
            return;
        }
        int screen = Math.Min(ScreenSeeds, seeds);
        var all = new List<NamedStroke>();
        foreach (var (_, strokes) in families) all.AddRange(strokes);
        PlayRound.Start(runner, Plays(level, all), 1, screen, groups =>
        {
            if (FirstProblem(groups) is { } problem)
            {
                done(null, problem);
                return;
            }
            var lists = new List<List<Tried>>();
            var finalists = new List<NamedStroke>();
            int at = 0;
            foreach (var (_, strokes) in families)
            {
                var tried = new List<Tried>(strokes.Count);
                foreach (var stroke in strokes) tried.Add(new Tried(stroke, groups[at].Wins, screen, groups[at++].LastInk));
                tried.Sort(Better);
                var best = tried.GetRange(0, Math.Min(Finalists, tried.Count));
                lists.Add(best);
                foreach (var t in best) finalists.Add(t.Stroke);
            }
            if (seeds <= screen)
            {
                done(Best(families, lists, [], seeds), null);
                return;
            }
            PlayRound.Start(runner, Plays(level, finalists), screen + 1, seeds, rest =>
            {
                if (FirstProblem(rest) is { } problem) done(null, problem);
                else done(Best(families, lists, rest, seeds), null);
            });
        });
    }

    private static List<FamilyBest> Best(List<(string Family, List<NamedStroke> Strokes)> families, List<List<Tried>> lists, IReadOnlyList<PlayGroup> rest, int seeds)
    {
        var result = new List<FamilyBest>(families.Count);
        int at = 0;
        for (int f = 0; f < families.Count; f++)
        {
            var best = lists[f];
            for (int i = 0; i < best.Count; i++, at++)
                if (rest.Count > 0) best[i] = best[i] with { Wins = best[i].Wins + rest[at].Wins, Runs = seeds };
            best.Sort(Better);
            result.Add(best.Count == 0
                ? new FamilyBest(families[f].Family, 0, families[f].Strokes.Count, null, 0f)
                : new FamilyBest(families[f].Family, (double)best[0].Wins / seeds, families[f].Strokes.Count, best[0].Stroke, best[0].Ink));
        }
        return result;
    }

    private static List<PlayOptions> Plays(int level, List<NamedStroke> strokes)
    {
        var plays = new List<PlayOptions>(strokes.Count);
        foreach (var stroke in strokes) plays.Add(new PlayOptions { Level = level, Stroke = stroke.Points });
        return plays;
    }

    private static string? FirstProblem(IReadOnlyList<PlayGroup> groups)
    {
        foreach (var group in groups)
            if (group.Problem is { } problem) return problem;
        return null;
    }

    private static int Better(Tried a, Tried b) => a.Wins != b.Wins ? b.Wins.CompareTo(a.Wins) : a.Ink.CompareTo(b.Ink);

    private readonly record struct Tried(NamedStroke Stroke, int Wins, int Runs, float Ink);
}

/// <summary>A family's best stroke on a level: its win rate over the seeds and the ink it used; no stroke when none of the family could be drawn there.</summary>
internal sealed record FamilyBest(string Family, double WinRate, int Tried, NamedStroke? Stroke, float Ink)
{
    /// <summary>Wins as often as a level's hint must.</summary>
    public bool Solves => WinRate >= LevelVerdict.MinHintWinRate;
}
