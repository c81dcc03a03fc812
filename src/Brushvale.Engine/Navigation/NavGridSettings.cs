using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// How one level's navigation grid is laid out and scanned. Lengths are world units. The defaults cover
/// the whole 10.8 × 19.2 portrait playfield centred on the origin with 0.2-unit nodes.
/// </summary>
public sealed record NavGridSettings
{
    /// <summary>World position of the grid's centre.</summary>
    public Vector2 Center { get; init; } = Vector2.Zero;

    /// <summary>Nodes along x.</summary>
    public int Width { get; init; } = 54;

    /// <summary>Nodes along y.</summary>
    public int Depth { get; init; } = 96;

    /// <summary>Side of one square node.</summary>
    public float NodeSize { get; init; } = 0.2f;

    /// <summary>Layers whose colliders block a node (bit n = layer n). Leave the bees' own layer out.</summary>
    public int ObstacleMask { get; init; } = ~0;

    /// <summary>
    /// A node is walkable when no obstacle overlaps a circle of this radius at its centre: the clearance a
    /// bee's centre keeps from walls when it flies node to node.
    /// </summary>
    public float AgentRadius { get; init; } = 0.1f;

    /// <summary>How far from a point the nearest walkable node is looked for before giving up.</summary>
    public float MaxNearestDistance { get; init; } = 4f;

    /// <summary>
    /// Node expansions the path finder may spend per frame. A search is never split: once the budget is
    /// spent, the remaining requests wait for the next frame. Counting nodes rather than milliseconds keeps
    /// replays deterministic.
    /// </summary>
    public int SearchBudgetPerFrame { get; init; } = 20_000;

    /// <summary>World size of the whole grid.</summary>
    public Vector2 Size => new(Width * NodeSize, Depth * NodeSize);

    internal void Validate()
    {
        if (Width <= 0 || Depth <= 0) throw new ArgumentException($"A navigation grid needs at least one node; got {Width} × {Depth}.");
        if (!(NodeSize > 0f)) throw new ArgumentException($"Node size must be positive; got {NodeSize}.");
        if (AgentRadius < 0f) throw new ArgumentException($"Agent radius cannot be negative; got {AgentRadius}.");
        if (SearchBudgetPerFrame <= 0) throw new ArgumentException($"The search budget must be positive; got {SearchBudgetPerFrame}.");
    }
}
