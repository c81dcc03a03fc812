using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// Turns a node path into way points a bee can fly in straight lines: string pulling keeps a node only
/// where the straight line from the last kept node to the next one would cross a blocked node, so the
/// grid's zig-zags and staircases disappear. The first and last nodes are always kept. Corners are left
/// sharp: a bee switches to its next way point a little before reaching one, which rounds them in flight.
/// </summary>
internal static class PathSmoother
{
    public static void Smooth(NavGrid grid, int[] nodes, int count, List<Vector2> wayPoints)
    {
        wayPoints.Clear();
        if (count == 0) return;
        wayPoints.Add(grid.NodePosition(nodes[0]));
        int anchor = nodes[0];
        for (int i = 1; i < count - 1; i++)
        {
            if (grid.IsClearLine(anchor, nodes[i + 1])) continue;
            anchor = nodes[i];
            wayPoints.Add(grid.NodePosition(anchor));
        }
        if (count > 1) wayPoints.Add(grid.NodePosition(nodes[count - 1]));
    }
}
