namespace Brushvale.Sim;

/// <summary>
/// Many headless plays at once, spread over the cores. Each play has its own host and scene (the game keeps
/// its state per scene), so plays never share state. A play that logged an error has failed: its outcome
/// carries that error as its problem.
/// </summary>
internal static class Trials
{
    /// <summary>One outcome per play, in the order given.</summary>
    public static Outcome[] Run(IReadOnlyList<PlayOptions> plays, PlayAssets assets)
    {
        var outcomes = new Outcome[plays.Count];
        Parallel.For(0, plays.Count, i =>
        {
            try
            {
                var result = LevelPlay.Run(plays[i], assets);
                outcomes[i] = new Outcome(result, result.Errors.Count == 0 ? null : ErrorProblem(plays[i], result));
            }
            catch (PlayException e)
            {
                outcomes[i] = new Outcome(null, e.Message);
            }
        });
        return outcomes;
    }

    private static string ErrorProblem(PlayOptions play, PlayResult result) =>
        $"the game logged an error ({(play.Hint ? "hint stroke" : "stroke")}, seed {play.Seed}): {result.Errors[0]}";

    /// <summary>The same play over seeds 1..<paramref name="seeds"/>.</summary>
    public static IEnumerable<PlayOptions> Seeded(PlayOptions play, int seeds)
    {
        for (int seed = 1; seed <= seeds; seed++) yield return play with { Seed = seed };
    }
}

/// <summary>How one play went, or why it could not be played.</summary>
internal readonly record struct Outcome(PlayResult? Result, string? Problem)
{
    public bool Won => Result?.Result == "win";
}
