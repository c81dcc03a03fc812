namespace Brushvale.Engine.Navigation;

/// <summary>How a path request ended.</summary>
public enum PathStatus
{
    /// <summary>No search has filled the result yet.</summary>
    None,

    /// <summary>A path was found; the way points run from the start node to the end node.</summary>
    Complete,

    /// <summary>Start and end snapped to walkable nodes in areas that are not connected.</summary>
    NoPath,

    /// <summary>No walkable node lies near enough to the start point.</summary>
    NoWalkableStart,

    /// <summary>No walkable node lies near enough to the end point.</summary>
    NoWalkableEnd,
}
