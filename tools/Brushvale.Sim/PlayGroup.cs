namespace Brushvale.Sim;

/// <summary>
/// One stroke played over a run of seeds, as one piece of a <see cref="PlayRunner"/> batch. Each play is
/// kept only as what the tables read of it (won, stars, ink), by seed, so sums come out in seed order
/// however the workers interleave. A play that logged an error, or could not be played, has failed: the
/// group keeps the problem of its lowest such seed.
/// </summary>
internal sealed class PlayGroup : PlayRunner.Work
{
    private readonly Seeded[] _runs;
    private readonly Action<PlayGroup>? _done;
    private readonly object _gate = new();
    private int _problemSeed = int.MaxValue;

    public PlayGroup(PlayOptions play, int firstSeed, int lastSeed, Action<PlayGroup>? done = null)
        : base(lastSeed - firstSeed + 1)
    {
        Play = play;
        FirstSeed = firstSeed;
        _runs = new Seeded[lastSeed - firstSeed + 1];
        _done = done;
    }

    public PlayOptions Play { get; }

    public int FirstSeed { get; }

    public int Runs => _runs.Length;

    /// <summary>Why a play failed, from the lowest failing seed; null when every play ran clean.</summary>
    public string? Problem { get; private set; }

    /// <summary>The level's three-star length and whole ink bar, world units, as the first seed's play read them.</summary>
    public float ThreeStarLength => _runs[0].ThreeStarLength;

    public float InkBudget => _runs[0].InkBudget;

    public int Wins
    {
        get
        {
            int wins = 0;
            foreach (var run in _runs) wins += run.Won ? 1 : 0;
            return wins;
        }
    }

    public double WinRate => (double)Wins / Runs;

    /// <summary>Stars summed over the wins.</summary>
    public int Stars
    {
        get
        {
            int stars = 0;
            foreach (var run in _runs) stars += run.Won ? run.Stars : 0;
            return stars;
        }
    }

    /// <summary>Ink summed over the seeds, in seed order, world units.</summary>
    public float InkSum
    {
        get
        {
            float ink = 0f;
            foreach (var run in _runs) ink += run.Ink;
            return ink;
        }
    }

    /// <summary>The ink of the last seed's play.</summary>
    public float LastInk => _runs[^1].Ink;

    protected override void Run(int index, PlayAssets assets)
    {
        var play = Play with { Seed = FirstSeed + index };
        try
        {
            var result = LevelPlay.Run(play, assets);
            _runs[index] = new Seeded(result.Result == "win", (byte)result.Stars, result.Ink, result.ThreeStarLength, result.InkBudget);
            if (result.Errors.Count > 0) Fail(play.Seed, ErrorProblem(play, result));
        }
        catch (PlayException e)
        {
            Fail(play.Seed, e.Message);
        }
    }

    protected override void Finish() => _done?.Invoke(this);

    private void Fail(int seed, string problem)
    {
        lock (_gate)
        {
            if (seed > _problemSeed) return;
            _problemSeed = seed;
            Problem = problem;
        }
    }

    private static string ErrorProblem(PlayOptions play, PlayResult result) =>
        $"the game logged an error ({(play.Hint ? "hint stroke" : "stroke")}, seed {play.Seed}): {result.Errors[0]}";

    private readonly record struct Seeded(bool Won, byte Stars, float Ink, float ThreeStarLength, float InkBudget);
}
