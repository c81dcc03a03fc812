/*
 * Builds one scene holding static, dynamic, trigger and kinematic colliders, lets a ball settle on
 * the ground, and checks what the debug view reports about it. The view fills a shared point list
 * plus outlines that index into it, and a separate list of contact points. The run has to come
 * first, since the contact exists only after the ball has landed.
 */
using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class PhysicsDebugViewTests
{
    [Fact]
    public void The_overlay_lists_world_outlines_by_kind_and_the_touching_contact_points()
    {
        var rig = new PhysicsRig();
        var ground = rig.StaticBox(new Vector2(0, -0.5f), new Vector2(4, 1));
        // The ball starts with its underside at y = 0.75 and must reach the ground's top at y = 0
        // within the 0.6 seconds run below.
        var ball = rig.Ball(new Vector2(0, 1), 0.25f);
        var beam = rig.Scene.CreateNode("beam");
        beam.AddComponent<EdgeCollider2D>().SetPoints([new(3, 3), new(5, 3)]);
        var zone = rig.Scene.CreateNode("zone");
        zone.Position = new Vector2(-5, 5);
        // This node has no body either, yet it must be shaded as a trigger and not as static.
        zone.AddComponent<CircleCollider2D>().IsTrigger = true;
        var platform = rig.Box(new Vector2(5, 5), Vector2.One, BodyKind.Kinematic);
        rig.Run(0.6f);

        var view = new PhysicsDebugView(rig.Physics);
        view.Toggle();
        var points = new List<Vector2>();
        var outlines = new List<DebugOutline>();
        view.CollectOutlines(points, outlines);

        Assert.True(view.Visible);
        Assert.Equal(5, outlines.Count);
        var shades = outlines.Select(o => o.Shade).ToList();
        // The ground and the beam are the two static outlines.
        Assert.Equal(2, shades.Count(s => s == DebugShade.Static));
        Assert.Contains(DebugShade.Dynamic, shades);
        Assert.Contains(DebugShade.Trigger, shades);
        Assert.Contains(DebugShade.Kinematic, shades);
        var edge = Assert.Single(outlines, o => !o.Closed);
        // Start and Count select an outline's slice of the shared list. The edge stays open and
        // keeps its two points in order.
        Assert.Equal([new Vector2(3, 3), new Vector2(5, 3)], points.GetRange(edge.Start, edge.Count));
        var circle = Assert.Single(outlines, o => o.Shade == DebugShade.Dynamic);
        Assert.Equal(PhysicsDebugView.CircleSegments, circle.Count);
        Assert.All(points.GetRange(circle.Start, circle.Count), p => Assert.Equal(0.25f, Vector2.Distance(p, ball.Node.Position), 1e-3f));
        var box = outlines.First(o => o.Shade == DebugShade.Static && o.Closed && o.Count == 4);
        // The ground is centred at (0, -0.5) with size (4, 1), so its lower left corner is (-2,
        // -1).
        Assert.Contains(new Vector2(-2, -1), points.GetRange(box.Start, box.Count));
        Assert.Same(ground, rig.Physics.Colliders[0]);

        var contacts = new List<Vector2>();
        view.CollectContacts(contacts);
        // A circle on a flat top touches at one point, directly below its centre.
        var contact = Assert.Single(contacts);
        Assert.Equal(new Vector2(0, 0), contact, new ToleranceComparer(0.02f));
        Assert.Equal(new Vector2(5, 5), platform.Node.Position);
    }
}
