using Brushvale.Game.Core;
using Brushvale.Hosting;

namespace Brushvale.Sim;

/// <summary>What one level check is asked to do; see <see cref="VerifyCommand"/> for the command line.</summary>
internal sealed record VerifyOptions
{
    public const int DefaultSeeds = 20;

    /// <summary>First and last level to check; null checks every level that has a file.</summary>
    public (int First, int Last)? Levels { get; init; }

    /// <summary>Runs of each stroke per level, seeded 1..Seeds.</summary>
    public int Seeds { get; init; } = DefaultSeeds;

    /// <summary>Reads the arguments after the verb; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out VerifyOptions options, out string error)
    {
        options = new VerifyOptions();
        var line = new CommandLine().Text("--levels").Int("--seeds");
        if (!line.TryParse(args, out error)) return false;
        int seeds = line.GetInt("--seeds", DefaultSeeds);
        if (seeds < 1) return Fail($"--seeds: expected at least 1, got {seeds}", out error);
        (int, int)? levels = null;
        if (line.GetText("--levels") is { } text)
        {
            if (!TryRange(text, out int first, out int last))
                return Fail($"--levels: expected N or A-B with 1 <= A <= B <= {GameConfig.TOTAL_LEVEL}, got '{text}'", out error);
            levels = (first, last);
        }
        options = new VerifyOptions { Levels = levels, Seeds = seeds };
        return true;
    }

    private static bool TryRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        first = last = 0;
        return parts.Length is 1 or 2 && int.TryParse(parts[0], out first) && int.TryParse(parts[^1], out last)
            && first >= 1 && first <= last && last <= GameConfig.TOTAL_LEVEL;
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
