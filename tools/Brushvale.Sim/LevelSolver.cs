using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Searches a level for the strokes that win it, family by family (<see cref="StrokeFamilies"/>). Every
/// stroke of every family is first played over a few seeds; the few best of each family are then played over
/// all the seeds, and the family is reported by its best: the highest win rate, then the least ink. All plays
/// of a round share the cores.
/// </summary>
internal sealed class LevelSolver(string assetsRoot, GameSounds sounds)
{
    /// <summary>Seeds every stroke is first tried with.</summary>
    public const int ScreenSeeds = 4;

    /// <summary>Strokes of each family that go on to be played over all the seeds.</summary>
    public const int Finalists = 3;

    /// <summary>One entry per family in <see cref="StrokeFamilies.Names"/> order; throws <see cref="PlayException"/> when the level cannot be played.</summary>
    public IReadOnlyList<FamilyBest> Solve(int level, int seeds)
    {
        using var assets = PlayAssets.PerThread(assetsRoot, sounds);
        var families = LevelLayout.Plan(level, assets, StrokeFamilies.For);
        int screen = Math.Min(ScreenSeeds, seeds);
        var screened = new List<List<Tried>>();
        foreach (var (_, strokes) in families) screened.Add(Play(assets, level, strokes, 1, screen));

        var finalists = new List<NamedStroke>();
        var lists = new List<List<Tried>>();
        foreach (var tried in screened)
        {
            tried.Sort(Better);
            var best = tried.GetRange(0, Math.Min(Finalists, tried.Count));
            lists.Add(best);
            foreach (var t in best) finalists.Add(t.Stroke);
        }
        var rest = seeds > screen ? Play(assets, level, finalists, screen + 1, seeds) : [];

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

    /// <summary>Each stroke over seeds <paramref name="first"/>..<paramref name="last"/>, all at once.</summary>
    private static List<Tried> Play(PlayAssets assets, int level, List<NamedStroke> strokes, int first, int last)
    {
        int seeds = last - first + 1;
        var plays = new List<PlayOptions>(strokes.Count * seeds);
        foreach (var stroke in strokes)
            for (int seed = first; seed <= last; seed++) plays.Add(new PlayOptions { Level = level, Seed = seed, Stroke = stroke.Points });
        var outcomes = Trials.Run(plays, assets);
        var tried = new List<Tried>(strokes.Count);
        for (int s = 0; s < strokes.Count; s++)
        {
            int wins = 0;
            float ink = 0f;
            foreach (var outcome in outcomes.AsSpan(s * seeds, seeds))
            {
                if (outcome.Problem is { } problem) throw new PlayException(problem);
                wins += outcome.Won ? 1 : 0;
                ink = outcome.Result!.Ink;
            }
            tried.Add(new Tried(strokes[s], wins, seeds, ink));
        }
        return tried;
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
