using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Sim;

/// <summary>
/// <c>play --level N [--seed S] [--stroke "x1,y1 x2,y2 …" | --hint] [--seconds T] [--data-dir DIR]
/// [--offer skip|claim|replay] [--wheel S] [--video yes|no]</c>: plays level N headless with the given stroke
/// (world units) or the level's hint curve, answers the panels after a win as a player would (the button on
/// the three-star offer; the wheel's claim pressed after it swept S seconds; every rewarded video answered
/// yes or no) and prints one JSON object with the outcome, the coins stored in the end, the analytics events
/// and the stored keys that changed. Runs that share a data directory
/// share saved progress. Exit codes: 0 played, 1 the level cannot be played or the game logged an error
/// (the JSON lists them under "errors"), 2 a malformed command line.
/// </summary>
internal static class PlayCommand
{
    public const string Usage =
        "usage: Brushvale.Sim play --level N [--seed S] [--stroke \"x1,y1 x2,y2 ...\" | --hint] [--seconds T] [--data-dir DIR] " +
        "[--offer skip|claim|replay] [--wheel S] [--video yes|no]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string assetsRoot, GameSounds sounds)
    {
        if (!PlayOptions.TryParse(args, out var options, out string problem))
        {
            error.WriteLine($"play: {problem}. {Usage}");
            return 2;
        }
        try
        {
            var result = LevelPlay.Run(options, assetsRoot, sounds);
            output.WriteLine(result.ToJson());
            if (result.Errors.Count == 0) return 0;
            error.WriteLine($"play: the game logged {result.Errors.Count} error(s); the first: {result.Errors[0]}");
            return 1;
        }
        catch (PlayException e)
        {
            error.WriteLine($"play: {e.Message}");
            return 1;
        }
    }

    public static int Run(IReadOnlyList<string> args) =>
        Run(args, Console.Out, Console.Error, Path.Combine(AppContext.BaseDirectory, "assets"), new GameSounds());
}
