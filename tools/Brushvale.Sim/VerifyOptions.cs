using Brushvale.Game.Core;

namespace Brushvale.Sim;

/// <summary>What one level check is asked to do; see <see cref="VerifyCommand"/> for the command line.</summary>
internal sealed record VerifyOptions
{
    public const int DefaultSeeds = 20;

    /// <summary>First and last level to check; null checks every level that has a file.</summary>
    public (int First, int Last)? Levels { get; init; }

    /// <summary>Runs of each stroke per level, seeded 1..Seeds.</summary>
    public int Seeds { get; init; } = DefaultSeeds;

    /// <summary>Plays run at once; null runs one per core the process may use.</summary>
    public int? Workers { get; init; }

    /// <summary>Print one JSON object instead of the tables.</summary>
    public bool Json { get; init; }

    /// <summary>"N" or "A-B" with 1 &lt;= A &lt;= B &lt;= TOTAL_LEVEL.</summary>
    public static bool TryRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        first = last = 0;
        return parts.Length is 1 or 2 && int.TryParse(parts[0], out first) && int.TryParse(parts[^1], out last)
            && first >= 1 && first <= last && last <= GameConfig.TOTAL_LEVEL;
    }
}
