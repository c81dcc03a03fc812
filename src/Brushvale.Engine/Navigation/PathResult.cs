using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// The answer to one path request. A requester owns one result and refills it on each completion, so the
/// way-point list is valid until that requester's next path completes; copy it to keep it longer.
/// </summary>
public sealed class PathResult
{
    public PathStatus Status { get; private set; }

    /// <summary>False for a path to the end and for a partial one towards it.</summary>
    public bool HasError => Status is not (PathStatus.Complete or PathStatus.Partial);

    /// <summary>Why the request failed, or null when it did not.</summary>
    public string? Error => Status switch
    {
        PathStatus.Complete or PathStatus.Partial => null,
        PathStatus.NoPath => "No path: the end is out of reach and the start can come no nearer to it.",
        PathStatus.NoWalkableStart => "No walkable node near the start point.",
        _ => "The path has not been searched yet.",
    };

    /// <summary>The points the request asked for (world units).</summary>
    public Vector2 From { get; private set; }

    public Vector2 To { get; private set; }

    /// <summary>
    /// The walkable nodes the path runs between; <see cref="NavNode.None"/> where there was none. For a
    /// partial path <see cref="EndNode"/> is the reachable node nearest <see cref="To"/>.
    /// </summary>
    public NavNode StartNode { get; private set; } = NavNode.None;

    public NavNode EndNode { get; private set; } = NavNode.None;

    /// <summary>
    /// World positions from the start node to the end node, smoothed; empty on error. The list is the
    /// result's own and is rewritten by its next search. It starts with room for <see cref="WayPointRoom"/>
    /// points, more than a smoothed path across the screen has, so a bee's first searches in play don't grow it.
    /// </summary>
    public List<Vector2> WayPoints { get; } = new(WayPointRoom);

    /// <summary>Way points a result holds before its list grows.</summary>
    public const int WayPointRoom = 32;

    internal void Begin(Vector2 from, Vector2 to)
    {
        From = from;
        To = to;
        StartNode = NavNode.None;
        EndNode = NavNode.None;
        WayPoints.Clear();
    }

    internal void SetEnds(NavNode start, NavNode end)
    {
        StartNode = start;
        EndNode = end;
    }

    internal void Finish(PathStatus status) => Status = status;
}
