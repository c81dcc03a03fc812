using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Physics;
using Brushvale.Tests.Engine.Physics;

namespace Brushvale.Tests.Engine.Navigation;

/// <summary>
/// A rescan asks again only about the nodes near what changed; after every change below its grid must equal
/// one made by asking about every node.
/// </summary>
public sealed class RescanTests
{
    private static readonly NavGridSettings Settings = new() { ObstacleMask = 0b011, AgentRadius = 0.15f };

    /// <summary>The same probe without its change reports, so the grid over it always asks every node.</summary>
    private sealed class EveryNode(IObstacleProbe probe) : IObstacleProbe
    {
        public bool Overlaps(Vector2 center, float radius, int layerMask) => probe.Overlaps(center, radius, layerMask);
    }

    [Fact]
    public void A_rescan_over_moved_shapes_equals_a_whole_scan()
    {
        var probe = new ShapeProbe();
        int stone = probe.AddCircle(new Vector2(0, 0), 0.5f);
        int plank = probe.AddRect(new Vector2(-2, 3), new Vector2(2.4f, 0.25f));
        int other = probe.AddCircle(new Vector2(3, -4), 0.4f, layer: 2);
        var finder = new PathFinder(probe, Settings);
        finder.Scan();
        (string Move, Action Apply)[] moves =
        [
            ("a small nudge, inside one block", () => probe.Move(stone, new Vector2(0.03f, -0.02f))),
            ("across the grid", () => probe.Move(stone, new Vector2(4.5f, 8.5f))),
            ("onto the bottom-left corner", () => probe.Move(plank, new Vector2(-5.4f, -9.6f))),
            ("off the grid entirely", () => probe.Move(plank, new Vector2(40, 40))),
            ("back onto it", () => probe.Move(plank, new Vector2(1, 1))),
            ("a shape on a layer off the mask", () => probe.Move(other, new Vector2(0, 0))),
            ("a new shape", () => probe.AddRect(new Vector2(-1, -6), new Vector2(3, 0.5f))),
            ("two moves between scans", () => { probe.Move(stone, new Vector2(-3, 2)); probe.Move(stone, new Vector2(2, -2)); }),
        ];
        foreach (var (move, apply) in moves)
        {
            apply();
            finder.Scan();
            AssertSameGrid(finder.Grid, WholeScan(probe), move);
        }
    }

    [Fact]
    public void A_rescan_over_the_physics_world_equals_a_whole_scan()
    {
        var rig = new PhysicsRig();
        rig.StaticBox(new Vector2(0, -8.6f), new Vector2(10.8f, 2f));
        var crate = rig.Box(new Vector2(-2, 2), new Vector2(1, 1));
        var bar = rig.StaticBox(new Vector2(2, 0), new Vector2(3, 0.3f), "bar");
        var ball = rig.Ball(new Vector2(3, 5), 0.4f, BodyKind.Kinematic);
        rig.Scene.Step(PhysicsRig.Step);
        var finder = new PathFinder(rig.Physics, Settings);
        finder.Scan();
        (string Change, Action Apply)[] changes =
        [
            ("a crate falling for half a second", () => rig.Run(0.5f)),
            ("a bar turned in place", () => bar.Node.Rotation = 90),
            ("a bar turned half round, its box unchanged", () => bar.Node.Rotation = 270),
            ("a ball moved to a layer off the mask", () => ball.Node.Layer = 2),
            ("the ball back on the mask, elsewhere", () => { ball.Node.Layer = 1; ball.Node.Position = new Vector2(-4, -3); }),
            ("the ball made a trigger", () => ball.Node.GetComponent<Collider2D>()!.IsTrigger = true),
            ("the crate destroyed", () => crate.Node.Destroy()),
            ("a new box", () => rig.StaticBox(new Vector2(-3, 6), new Vector2(2, 0.5f), "ledge")),
            ("the ledge grown", () => rig.Scene.Find("ledge")!.GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 1)),
        ];
        foreach (var (change, apply) in changes)
        {
            apply();
            rig.Scene.Step(PhysicsRig.Step);
            finder.Scan();
            AssertSameGrid(finder.Grid, WholeScan(rig.Physics), change);
        }
    }

    private static NavGrid WholeScan(IObstacleProbe probe)
    {
        var reference = new PathFinder(new EveryNode(probe), Settings);
        reference.Scan();
        return reference.Grid;
    }

    private static void AssertSameGrid(NavGrid actual, NavGrid expected, string after)
    {
        Assert.Equal(expected.AreaCount, actual.AreaCount);
        for (int i = 0; i < expected.NodeCount; i++)
        {
            var (a, e) = (actual.GetNode(i), expected.GetNode(i));
            Assert.True(a.Walkable == e.Walkable && a.Area == e.Area, $"after {after}: node ({e.X}, {e.Y}) {e.Position} walk {a.Walkable}/{e.Walkable} area {a.Area}/{e.Area}");
        }
    }
}
