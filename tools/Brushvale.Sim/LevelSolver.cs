using Brushvale.Hosting.Checks;
using Brushvale.Game.Drawing;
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

    /// <summary>Each family's best in <see cref="StrokeFamilies.Names"/> order, and the cheapest win; throws <see cref="PlayException"/> when the level cannot be played.</summary>
    public Solution Solve(int level, int seeds)
    {
        using var runner = new PlayRunner(assetsRoot, sounds, workers);
        Solution? found = null;
        string? problem = null;
        runner.Add(() => Schedule(runner, level, seeds, (families, why) => (found, problem) = (families, why)));
        runner.Run();
        return found ?? throw new PlayException(problem!);
    }

    /// <summary>
    /// Queues the search on <paramref name="runner"/>: the screening round, then the finalists' round;
    /// <paramref name="done"/> gets the solution, or null and why the level cannot be played.
    /// </summary>
    public static void Schedule(PlayRunner runner, int level, int seeds, Action<Solution?, string?> done)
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

    private static Solution Best(List<(string Family, List<NamedStroke> Strokes)> families, List<List<Tried>> lists, IReadOnlyList<PlayGroup> rest, int seeds)
    {
        var result = new List<FamilyBest>(families.Count);
        FamilyBest? cheapest = null;
        int at = 0;
        for (int f = 0; f < families.Count; f++)
        {
            var best = lists[f];
            for (int i = 0; i < best.Count; i++, at++)
                if (rest.Count > 0) best[i] = best[i] with { Wins = best[i].Wins + rest[at].Wins, Runs = seeds };
            best.Sort(Better);
            foreach (var t in best)
                if ((double)t.Wins / seeds >= LevelVerdict.MinHintWinRate && (cheapest is null || t.Ink < cheapest.Ink))
                    cheapest = new FamilyBest(families[f].Family, (double)t.Wins / seeds, families[f].Strokes.Count, t.Stroke, t.Ink);
            result.Add(best.Count == 0
                ? new FamilyBest(families[f].Family, 0, families[f].Strokes.Count, null, 0f)
                : new FamilyBest(families[f].Family, (double)best[0].Wins / seeds, families[f].Strokes.Count, best[0].Stroke, best[0].Ink));
        }
        return new Solution(result, cheapest);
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

/// <summary>
/// A level's search: each family's best, and the cheapest stroke found that wins as often as a hint must
/// (null when none does), from which the level's three-star length is set.
/// </summary>
internal sealed record Solution(IReadOnlyList<FamilyBest> Families, FamilyBest? Cheapest)
{
    /// <summary>How far above the cheapest win the three-star mark sits.</summary>
    public const float Margin = 1.15f;

    /// <summary>What the ink data's <c>ThreeStarLength</c> should be: max(0, 1.15 × cheapest − 5), so that the three-star mark (it plus 5) sits 15 % above the best found.</summary>
    public float? ThreeStarLength => Cheapest is { } c ? SetFrom(c.Ink) : null;

    public static float SetFrom(float cheapest) => MathF.Max(0f, Margin * cheapest - PencilEnergyUi.ThreeStarMargin);

    /// <summary>Whether a win with 1.5 × the cheapest ink still earns three stars under <paramref name="threeStarLength"/>; null when nothing wins.</summary>
    public static bool? ThreeStarsAtOneAndAHalf(float? cheapest, float threeStarLength) =>
        cheapest is { } c ? 1.5f * c <= threeStarLength + PencilEnergyUi.ThreeStarMargin : null;
}
