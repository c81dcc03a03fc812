namespace Brushvale.Engine.Navigation;

/// <summary>How a path request ended.</summary>
public enum PathStatus
{
    /// <summary>No search has filled the result yet.</summary>
    None,

    /// <summary>A path was found; the way points run from the start node to the end node.</summary>
    Complete,

    /// <summary>
    /// The end was out of reach; the way points run from the start node to the node of the start's area
    /// nearest the end point.
    /// </summary>
    Partial,

    /// <summary>The end was out of reach and no node of the start's area lies nearer to it than the start node.</summary>
    NoPath,

    /// <summary>No walkable node lies near enough to the start point.</summary>
    NoWalkableStart,
}
