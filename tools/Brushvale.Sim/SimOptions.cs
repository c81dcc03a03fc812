using System.CommandLine;
using Brushvale.Hosting.Options;

namespace Brushvale.Sim;

/// <summary>
/// The options more than one verb takes, each defined once with its range (those the window takes too are
/// <see cref="SharedOptions"/>): a value outside it is one line naming the option, what it takes and what it got.
/// </summary>
internal static class SimOptions
{
    /// <summary>Most seeds a check runs per stroke: each is a whole play of the level.</summary>
    public const int MaxSeeds = 1000;

    /// <summary>Longest a level may be played on after the release, seconds of game time.</summary>
    public const float MaxSeconds = 600f;

    public static Option<int> Seeds(string what, int defaultSeeds) => new("--seeds")
    {
        Description = $"{what}, seeded 1..K; K is 1..{MaxSeeds}",
        DefaultValueFactory = _ => defaultSeeds,
        Validators = { r => SharedOptions.InRange(r, 1, MaxSeeds) },
    };

    /// <summary>Most plays a batch runs at once.</summary>
    public const int MaxWorkers = 256;

    public static Option<int?> Workers() => new("--workers")
    {
        Description = $"plays run at once, 1..{MaxWorkers} (default: one per core this process may use)",
        HelpName = "N",
        Validators = { r => SharedOptions.InRange(r, 1, MaxWorkers) },
    };

    public static Option<string?> DataDirectory() =>
        SharedOptions.DataDirectory("keep saved progress in this folder, shared between runs (default: in memory for this run)");

    public static Option<string> OutFolder() => new("--out")
    {
        Description = "the folder to write into (made if missing)",
        HelpName = "DIR",
        Required = true,
        Validators = { r => SharedOptions.WritableFolder(r) },
    };
}
