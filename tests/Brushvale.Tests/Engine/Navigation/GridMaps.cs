using System.Numerics;
using Brushvale.Engine.Navigation;

namespace Brushvale.Tests.Engine.Navigation;

/// <summary>
/// Small grids drawn as text, top row first: '#' is a 1 × 1 box filling that node, anything else is open.
/// Nodes are 1 unit with the grid's corner at the origin, so node (x, y) is centred on (x + 0.5, y + 0.5).
/// </summary>
internal static class GridMaps
{
    public static (PathFinder Finder, ShapeProbe Probe) Build(params string[] rows)
    {
        int width = rows[0].Length, depth = rows.Length;
        var probe = new ShapeProbe();
        for (int row = 0; row < depth; row++)
            for (int x = 0; x < width; x++)
                if (rows[row][x] == '#') probe.AddRect(Cell(x, depth - 1 - row), Vector2.One);
        var finder = new PathFinder(probe, new NavGridSettings
        {
            Center = new Vector2(width, depth) * 0.5f,
            Width = width,
            Depth = depth,
            NodeSize = 1f,
            AgentRadius = 0.1f,
        });
        finder.Scan();
        return (finder, probe);
    }

    public static Vector2 Cell(int x, int y) => new(x + 0.5f, y + 0.5f);

    public static PathResult FindPath(this PathFinder finder, Vector2 from, Vector2 to)
    {
        var result = new PathResult();
        finder.FindPath(from, to, result);
        return result;
    }

    /// <summary>Every leg of the path is a straight line over walkable nodes, with no corner cut.</summary>
    public static void AssertFlyable(PathFinder finder, PathResult result, PathStatus status = PathStatus.Complete)
    {
        Assert.Equal(status, result.Status);
        var points = result.WayPoints;
        Assert.Equal(result.StartNode.Position, points[0]);
        Assert.Equal(result.EndNode.Position, points[^1]);
        for (int i = 1; i < points.Count; i++)
        {
            var a = finder.GetNearest(points[i - 1], walkableOnly: false);
            var b = finder.GetNearest(points[i], walkableOnly: false);
            Assert.True(a.Walkable && b.Walkable, $"way point {i} is blocked");
            Assert.True(finder.Grid.IsClearLine(a.Index, b.Index), $"leg {i} crosses a blocked node: {points[i - 1]} → {points[i]}");
        }
    }
}
