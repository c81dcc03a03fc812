namespace Brushvale.Sim;

/// <summary>What one search for a level's solutions is asked to do; see <see cref="SolveCommand"/> for the command line.</summary>
internal sealed record SolveOptions
{
    public const int DefaultSeeds = 20;

    public int Level { get; init; } = 1;

    /// <summary>Runs of each family's best strokes, seeded 1..Seeds.</summary>
    public int Seeds { get; init; } = DefaultSeeds;

    /// <summary>Plays run at once; null runs one per core the process may use.</summary>
    public int? Workers { get; init; }

    /// <summary>Print one JSON object instead of the table.</summary>
    public bool Json { get; init; }
}
