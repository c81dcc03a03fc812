/*
 * Exercises the physics world's ray, circle, closest-point and point queries. Most tests share one
 * row of five differently shaped colliders along the x axis, so the expected hits and distances
 * follow from the positions given there. No simulation step is run, which means that the queries
 * have to see colliders as soon as they are added or moved.
 */
using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// A mask has bit n set for node layer n. A, C and U are left on layer 0.
    /// </summary>
    private const int Layer0 = 1 << 0, Layer1 = 1 << 1, Layer2 = 1 << 2;

    /// <summary>A row along +x: box A, circle B (layer 1), trigger box C, concave U (several pieces), edge E (layer 2).</summary>
    private static PhysicsRig Row(out Dictionary<string, Collider2D> colliders)
    {
        var rig = new PhysicsRig();
        colliders = [];
        colliders["A"] = rig.StaticBox(new Vector2(3, 0), Vector2.One, "A");
        var b = rig.Scene.CreateNode("B");
        b.Position = new Vector2(6, 0);
        b.Layer = 1;
        // The radius stays at its default, and the expected values below rely on it being 0.5.
        colliders["B"] = b.AddComponent<CircleCollider2D>();
        var c = rig.StaticBox(new Vector2(9, 0), Vector2.One, "C");
        c.IsTrigger = true;
        colliders["C"] = c;
        var u = rig.Scene.CreateNode("U");
        u.Position = new Vector2(12, 0);
        var polygon = u.AddComponent<PolygonCollider2D>();
        // The pocket runs from x = 11.5 to 12.5 and is open at the top, with its floor at y =
        // -0.5. A ray along y = 0 meets both arms, yet the collider may be reported only once.
        polygon.SetPath(0, [new(-1, -1), new(1, -1), new(1, 1), new(0.5f, 1), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1), new(-1, 1)]);
        colliders["U"] = polygon;
        var e = rig.Scene.CreateNode("E");
        e.Position = new Vector2(15, 0);
        e.Layer = 2;
        var edge = e.AddComponent<EdgeCollider2D>();
        edge.SetPoints([new(0, -1), new(0, 1)]);
        colliders["E"] = edge;
        return rig;
    }

    [Fact]
    public void Ray_all_hits_come_nearest_first_once_per_collider_and_respect_the_mask()
    {
        var rig = Row(out var c);
        var hits = new List<RaycastHit2D>();

        int count = rig.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 20, PhysicsLayers.Everything, hits);

        Assert.Equal(5, count);
        Assert.Equal([c["A"], c["B"], c["C"], c["U"], c["E"]], hits.Select(h => h.Collider));
        // These are the near faces: A is centred at 3 with half width 0.5, hence 2.5, and the U's
        // left arm begins at 12 - 1 = 11. Rounding to one decimal absorbs small surface offsets.
        Assert.Equal([2.5f, 5.5f, 8.5f, 11f, 15f], hits.Select(h => MathF.Round(h.Distance, 1)));
        Assert.All(hits, h => Assert.Equal(h.Distance / 20f, h.Fraction, 1e-4f));
        Assert.All(hits, h => Assert.Equal(-1f, h.Normal.X, 1e-3f));

        // The same list is passed again, so the exact comparison below also shows that a query
        // replaces old hits instead of adding to them.
        rig.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 20, Layer0 | Layer2, hits);
        Assert.Equal([c["A"], c["C"], c["U"], c["E"]], hits.Select(h => h.Collider));

        rig.Physics.QueriesHitTriggers = false;
        // A length of 12 still reaches the U at 11 but not the edge at 15. C is missing only
        // because triggers are now ignored.
        rig.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 12, PhysicsLayers.Everything, hits);
        Assert.Equal([c["A"], c["B"], c["U"]], hits.Select(h => h.Collider));
    }

    [Fact]
    public void Ray_first_hit_is_the_nearest_on_the_mask()
    {
        var rig = Row(out var c);

        // Coming from the right, the ray meets E first, but layer 2 is not in the mask. The hit is
        // the U's right side at 12 + 1 = 13, facing back towards the start.
        Assert.True(rig.Physics.Raycast(new Vector2(20, 0), -Vector2.UnitX, 100, Layer0 | Layer1, out var hit));
        Assert.Same(c["U"], hit.Collider);
        Assert.Equal(new Vector2(13, 0), hit.Point, new ToleranceComparer(0.02f));
        Assert.Equal(Vector2.UnitX, hit.Normal, new ToleranceComparer(1e-3f));

        // The nearest face is at 2.5, beyond the ray's length of 2. The next ray passes above the
        // whole row.
        Assert.False(rig.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 2, PhysicsLayers.Everything, out _));
        Assert.False(rig.Physics.Raycast(new Vector2(0, 5), Vector2.UnitX, 100, PhysicsLayers.Everything, out _));
        // Aether skips a shape that contains the ray's start.
        Assert.True(rig.Physics.Raycast(new Vector2(3, 0), Vector2.UnitX, 100, PhysicsLayers.Everything, out hit));
        Assert.Same(c["B"], hit.Collider);
    }

    /// <summary>
    /// From x = 4.5 both A and B are 1 away, so radius 1.2 touches them and 0.9 does not. From (12,
    /// 0.5) in the pocket the arms are 0.5 away, so 0.3 finds nothing and 0.6 finds the U. The
    /// circle of radius 0.1 lies wholly inside A and still counts as touching.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 0f, 1.2f, PhysicsLayers.Everything, "A,B")]
    [InlineData(4.5f, 0f, 0.9f, PhysicsLayers.Everything, "")]
    [InlineData(4.5f, 0f, 1.2f, Layer0, "A")]
    [InlineData(3f, 0f, 0.1f, PhysicsLayers.Everything, "A")]
    [InlineData(12f, 0.5f, 0.3f, PhysicsLayers.Everything, "")]
    [InlineData(12f, 0.5f, 0.6f, PhysicsLayers.Everything, "U")]
    [InlineData(13.6f, 0f, 1.5f, PhysicsLayers.Everything, "U,E")]
    [InlineData(9f, 0f, 20f, Layer1 | Layer2, "B,E")]
    public void Overlap_circle_finds_exactly_the_colliders_it_touches(float x, float y, float radius, int mask, string expected)
    {
        var rig = Row(out var c);
        var found = new List<Collider2D>();

        int count = rig.Physics.OverlapCircle(new Vector2(x, y), radius, mask, found);

        var names = expected.Length == 0 ? [] : expected.Split(',');
        Assert.Equal(names.Length, count);
        // Compared as sets because the order of the results doesn't matter here. The count checked
        // above would expose a collider listed twice.
        Assert.Equal(names.Select(n => c[n]).ToHashSet(), found.ToHashSet());
        Assert.Equal(count > 0, rig.Physics.OverlapCircleAny(new Vector2(x, y), radius, mask));
    }

    [Fact]
    public void Closest_point_lies_on_the_nearest_piece_or_is_the_point_itself_inside()
    {
        var rig = Row(out var c);

        Assert.Equal(new Vector2(2.5f, 0), rig.Physics.ClosestPoint(c["A"], Vector2.Zero), new ToleranceComparer(0.02f));
        Assert.Equal(new Vector2(6, 0.5f), rig.Physics.ClosestPoint(c["B"], new Vector2(6, 3)), new ToleranceComparer(1e-3f));
        // A point already inside comes back unchanged, so this comparison needs no tolerance.
        Assert.Equal(new Vector2(3.2f, 0.1f), rig.Physics.ClosestPoint(c["A"], new Vector2(3.2f, 0.1f)));
        // Inside the U's pocket the nearest solid is the pocket's floor: the pocket is not filled in.
        Assert.Equal(new Vector2(12, -0.5f), rig.Physics.ClosestPoint(c["U"], new Vector2(12, -0.2f)), new ToleranceComparer(0.02f));
    }

    [Fact]
    public void Overlap_point_finds_the_collider_containing_it_on_the_mask()
    {
        var rig = Row(out var c);

        Assert.Same(c["A"], rig.Physics.OverlapPoint(new Vector2(3.4f, 0.4f), PhysicsLayers.Everything));
        // The same point lies in A, but A is on layer 0, so this mask filters it out.
        Assert.Null(rig.Physics.OverlapPoint(new Vector2(3.4f, 0.4f), Layer1));
        Assert.Same(c["B"], rig.Physics.OverlapPoint(new Vector2(6, 0.3f), Layer1));
        Assert.Null(rig.Physics.OverlapPoint(new Vector2(4.5f, 0), PhysicsLayers.Everything));
    }

    [Fact]
    public void A_collider_added_this_frame_is_found_at_once()
    {
        var rig = new PhysicsRig();
        var box = rig.StaticBox(new Vector2(1, 1), Vector2.One);

        Assert.True(rig.Physics.OverlapCircleAny(new Vector2(1, 1), 0.1f, PhysicsLayers.Everything));
        // The navigation grid asks the same question through its probe.
        Assert.True(((IObstacleProbe)rig.Physics).Overlaps(new Vector2(1.6f, 1), 0.2f, 1));

        // Moving the node must take effect without a step: the old place is empty and the new one
        // occupied in the very next queries.
        box.Node.Position = new Vector2(-5, 1);
        Assert.False(rig.Physics.OverlapCircleAny(new Vector2(1, 1), 0.1f, PhysicsLayers.Everything));
        Assert.Same(box, rig.Physics.OverlapPoint(new Vector2(-5, 1), PhysicsLayers.Everything));
    }
}
