using System.Numerics;
using Brushvale.Engine.Navigation;
using static Brushvale.Tests.Engine.Navigation.GridMaps;

namespace Brushvale.Tests.Engine.Navigation;

public sealed class PathFinderTests
{
    // Open ground with one pinch: nodes (2, 3) and (3, 2) are blocked, so (2, 2) and (3, 3) touch only at a corner.
    private static readonly string[] PinchedDiagonal =
    [
        ".......",
        ".......",
        ".......",
        "..#....",
        "...#...",
        ".......",
        ".......",
    ];

    [Fact]
    public void Path_goes_around_a_wall_through_its_gap()
    {
        var (finder, _) = Build(
            "..........",
            "..........",
            "....#.....",
            "....#.....",
            "....#.....",
            "....#.....",
            "....#.....",
            "....#.....");

        var result = finder.FindPath(Cell(1, 1), Cell(8, 1));

        AssertFlyable(finder, result);
        Assert.Contains(result.WayPoints, p => p.Y > 6f);
        Assert.InRange(result.WayPoints.Count, 3, 4);
    }

    [Fact]
    public void A_box_becomes_reachable_once_its_wall_moves_and_the_grid_is_rescanned()
    {
        var (finder, probe) = Build(
            ".........",
            "..#####..",
            "..#...#..",
            "..#...#..",
            "..#...#..",
            "..#####..",
            ".........");
        var outside = Cell(0, 0);
        var inside = Cell(4, 3);
        Assert.False(finder.IsPathPossible(outside, inside));
        Assert.Equal(PathStatus.Partial, finder.FindPath(outside, inside).Status);

        // Shapes are added row by row, so the second one is the top wall right above the room's corner
        // (the first, the box's own corner, would open nothing: no move may cut through it).
        probe.Move(1, new Vector2(-50f, -50f));
        Assert.False(finder.IsPathPossible(outside, inside));
        finder.Scan();

        Assert.True(finder.IsPathPossible(outside, inside));
        AssertFlyable(finder, finder.FindPath(outside, inside));
    }

    [Theory]
    [InlineData(0, 0, 15, 15)]
    [InlineData(15, 0, 0, 15)]
    [InlineData(0, 3, 15, 9)]
    [InlineData(2, 15, 9, 0)]
    public void Paths_over_open_ground_are_one_straight_leg(int x0, int y0, int x1, int y1)
    {
        var (finder, _) = Build(Enumerable.Repeat(new string('.', 16), 16).ToArray());

        var result = finder.FindPath(Cell(x0, y0), Cell(x1, y1));

        Assert.Equal([Cell(x0, y0), Cell(x1, y1)], result.WayPoints);
    }

    [Fact]
    public void Diagonal_moves_never_squeeze_between_two_blocked_corners()
    {
        // The bottom-left room touches the top-right one only at the corner between nodes (2, 2) and (3, 3).
        var (finder, _) = Build(
            "###....",
            "###....",
            "###....",
            "###....",
            "...####",
            "...####",
            "...####");
        Assert.False(finder.IsPathPossible(Cell(1, 1), Cell(5, 5)));
        var stopped = finder.FindPath(Cell(1, 1), Cell(5, 5));
        Assert.Equal(PathStatus.Partial, stopped.Status);
        Assert.Equal(Cell(2, 2), stopped.WayPoints[^1]);

        // Here the pinch lies on the straight diagonal between the two ends, with open ground around it:
        // neither the search nor the smoothing may take the shortcut through it.
        var (open, _) = Build(PinchedDiagonal);
        var result = open.FindPath(Cell(0, 0), Cell(6, 6));
        AssertFlyable(open, result);
        Assert.True(result.WayPoints.Count > 2);
    }

    // A closed room, and a one-node pocket in the bottom-right corner.
    private static readonly string[] RoomAndPocket =
    [
        "..........",
        ".#######..",
        ".#.....#..",
        ".#.....#..",
        ".#.....#.#",
        ".#######.#",
        "........#.",
    ];

    [Theory]
    [InlineData(0, 6, 9, 3, PathStatus.Complete, 9, 3)]
    [InlineData(0, 6, 4, 4, PathStatus.Partial, 4, 6)]   // into the room: as near as its wall lets
    [InlineData(4, 3, 9, 3, PathStatus.Partial, 6, 3)]   // out of the room: the inside of its right wall
    [InlineData(0, 6, 9, 0, PathStatus.Partial, 8, 1)]   // the pocket: the node diagonally beside it
    public void An_end_out_of_reach_gets_a_path_to_the_reachable_node_nearest_it(int x0, int y0, int x1, int y1, PathStatus status, int xEnd, int yEnd)
    {
        var (finder, _) = Build(RoomAndPocket);

        var result = finder.FindPath(Cell(x0, y0), Cell(x1, y1));

        AssertFlyable(finder, result, status);
        Assert.Null(result.Error);
        Assert.Equal(Cell(x0, y0), result.WayPoints[0]);
        Assert.Equal(Cell(xEnd, yEnd), result.WayPoints[^1]);
    }

    [Fact]
    public void A_start_walled_in_where_it_is_gets_no_path()
    {
        var (finder, _) = Build(RoomAndPocket);
        var pocket = Cell(9, 0);

        var result = finder.FindPath(pocket, Cell(0, 6));

        Assert.Equal(PathStatus.NoPath, result.Status);
        Assert.True(result.HasError);
        Assert.NotNull(result.Error);
        Assert.Empty(result.WayPoints);
    }

    [Theory]
    [InlineData(0, 0, 6, 0, true)]
    [InlineData(0, 2, 2, 0, true)]   // touches corners whose side nodes are open
    [InlineData(0, 0, 6, 6, false)]  // through the corner pinched between (2, 3) and (3, 2)
    [InlineData(2, 0, 4, 6, false)]  // crosses (3, 2) off its centre
    public void Smoothing_lines_cross_only_walkable_nodes_and_no_pinched_corner(int x0, int y0, int x1, int y1, bool clear)
    {
        var (finder, _) = Build(PinchedDiagonal);
        var grid = finder.Grid;

        Assert.Equal(clear, grid.IsClearLine(grid.GetNode(x0, y0).Index, grid.GetNode(x1, y1).Index));
        Assert.Equal(clear, grid.IsClearLine(grid.GetNode(x1, y1).Index, grid.GetNode(x0, y0).Index));
    }

    [Fact]
    public void Nearest_walkable_node_of_a_point_inside_an_obstacle_is_just_outside_it()
    {
        var (finder, _) = Build(
            "........",
            ".#####..",
            ".#####..",
            ".#####..",
            "........");
        // Node (4, 2): 1.8 units from the open node right of the block, 2 from those above and below it.
        var deepInside = new Vector2(4.7f, 2.5f);

        var nearest = finder.GetNearest(deepInside);
        var containing = finder.GetNearest(deepInside, walkableOnly: false);

        Assert.True(nearest.Walkable);
        Assert.Equal((6, 2), (nearest.X, nearest.Y));
        Assert.Equal(Cell(6, 2), nearest.Position);
        Assert.Equal((4, 2), (containing.X, containing.Y));
        Assert.False(containing.Walkable);
    }

    [Fact]
    public void Nearest_walkable_node_gives_up_beyond_its_search_distance()
    {
        var probe = new ShapeProbe();
        probe.AddRect(Vector2.Zero, new Vector2(100f, 100f));
        var finder = new PathFinder(probe, new NavGridSettings { MaxNearestDistance = 1f });
        finder.Scan();

        Assert.False(finder.GetNearest(Vector2.Zero).IsValid);
        Assert.Equal(PathStatus.NoWalkableStart, finder.FindPath(Vector2.Zero, Vector2.One).Status);
        Assert.False(finder.IsPathPossible(Vector2.Zero, Vector2.One));
    }

    [Fact]
    public void A_blocked_end_snaps_to_the_nearest_walkable_node()
    {
        var (finder, _) = Build(
            "......",
            "......",
            "...##.",
            "...##.",
            "......");

        var result = finder.FindPath(Cell(0, 0), new Vector2(4.9f, 2.1f));

        AssertFlyable(finder, result);
        Assert.Equal(Cell(5, 2), result.WayPoints[^1]);
    }

    [Fact]
    public void Block_scan_marks_the_same_nodes_as_probing_every_node()
    {
        var random = new Random(7);
        var probe = new ShapeProbe();
        for (int i = 0; i < 25; i++)
        {
            var at = new Vector2(random.NextSingle() * 10.8f - 5.4f, random.NextSingle() * 19.2f - 9.6f);
            if (i % 2 == 0) probe.AddCircle(at, 0.05f + random.NextSingle() * 0.6f, layer: i % 3);
            else probe.AddRect(at, new Vector2(0.1f + random.NextSingle() * 2f, 0.1f + random.NextSingle() * 0.5f), layer: i % 3);
        }
        var settings = new NavGridSettings { ObstacleMask = 0b011, AgentRadius = 0.15f };
        var finder = new PathFinder(probe, settings);

        finder.Scan();

        var grid = finder.Grid;
        int blocked = 0;
        for (int i = 0; i < grid.NodeCount; i++)
        {
            var node = grid.GetNode(i);
            bool expected = !probe.Overlaps(node.Position, settings.AgentRadius, settings.ObstacleMask);
            Assert.True(expected == node.Walkable, $"node ({node.X}, {node.Y})");
            Assert.Equal(node.Walkable, node.Area != 0);
            if (!node.Walkable) blocked++;
        }
        Assert.InRange(blocked, 1, grid.NodeCount / 2);
    }
}
