using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// Many headless plays at once, spread over the cores. Each play has its own host and scene (the game keeps
/// its single instances per thread), so plays never share state.
/// </summary>
internal static class Trials
{
    /// <summary>One outcome per play, in the order given.</summary>
    public static Outcome[] Run(IReadOnlyList<PlayOptions> plays, string assetsRoot, GameSounds sounds)
    {
        var outcomes = new Outcome[plays.Count];
        Parallel.For(0, plays.Count, i =>
        {
            try
            {
                outcomes[i] = new Outcome(LevelPlay.Run(plays[i], assetsRoot, sounds), null);
            }
            catch (PlayException e)
            {
                outcomes[i] = new Outcome(null, e.Message);
            }
        });
        return outcomes;
    }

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
