using Brushvale.Game.Core;
using Brushvale.Hosting;

namespace Brushvale.Sim;

/// <summary>What one search for a level's solutions is asked to do; see <see cref="SolveCommand"/> for the command line.</summary>
internal sealed record SolveOptions
{
    public const int DefaultSeeds = 20;

    public int Level { get; init; } = 1;

    /// <summary>Runs of each family's best strokes, seeded 1..Seeds.</summary>
    public int Seeds { get; init; } = DefaultSeeds;

    /// <summary>Print one JSON object instead of the table.</summary>
    public bool Json { get; init; }

    /// <summary>Reads the arguments after the verb; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SolveOptions options, out string error)
    {
        options = new SolveOptions();
        var line = new CommandLine().Int("--level").Int("--seeds").Flag("--json");
        if (!line.TryParse(args, out error)) return false;
        if (!line.Has("--level")) return Fail("--level: missing; give the level to solve, 1.." + GameConfig.TOTAL_LEVEL, out error);
        int level = line.GetInt("--level", 0);
        if (level is < 1 or > GameConfig.TOTAL_LEVEL) return Fail($"--level: expected 1..{GameConfig.TOTAL_LEVEL}, got {level}", out error);
        int seeds = line.GetInt("--seeds", DefaultSeeds);
        if (seeds < 1) return Fail($"--seeds: expected at least 1, got {seeds}", out error);
        options = new SolveOptions { Level = level, Seeds = seeds, Json = line.Has("--json") };
        return true;
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
