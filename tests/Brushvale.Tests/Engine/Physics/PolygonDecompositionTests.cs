/*
 * Tests that arbitrary polygon paths, including crossing, repeated and degenerate ones, become
 * convex pieces covering the area the path winds around. Fixed cases go through a collider and
 * point queries, while random paths go straight to the decomposer and are compared with an
 * independent winding calculation. The helpers at the end generate those paths and provide the
 * reference geometry, so a mistake in them would show up as a decomposer failure.
 */
using System.Numerics;
using Brushvale.Engine.Physics;

namespace Brushvale.Tests.Engine.Physics;

public sealed class PolygonDecompositionTests
{
    /// <summary>
    /// Solid means a winding number other than zero, whatever its sign or size. The bowtie's left
    /// half winds +1 and its right half -1, so both are solid, while the areas above and below the
    /// crossing wind 0. The square traced twice winds 2 and is still solid.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], Vector2[]> Paths => new()
    {
        // name, path, points that must be solid, points that must be empty
        { "concave U", [new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], [new(0.5f, 1.5f), new(2.5f, 1.5f), new(1.5f, 0.5f)], [new(1.5f, 1.5f)] },
        { "clockwise U", [new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 2), new(3, 2), new(3, 0), new(0, 0)], [new(0.5f, 1.5f)], [new(1.5f, 1.5f)] },
        { "bowtie", [new(0, 0), new(2, 2), new(2, 0), new(0, 2)], [new(0.3f, 1), new(1.7f, 1)], [new(1, 0.3f), new(1, 1.7f)] },
        { "square traced twice", [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [new(0.5f, 0.5f)], [new(1.5f, 0.5f)] },
        { "touching corners", [new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2, 2), new(1, 2), new(1, 1), new(0, 1)], [new(0.5f, 0.5f), new(1.5f, 1.5f)], [new(1.5f, 0.5f), new(0.5f, 1.5f)] },
        { "spike out and back", [new(0, 0), new(1, 0), new(3, 0), new(1, 0), new(1, 1), new(0, 1)], [new(0.5f, 0.5f)], [new(2, 0.2f)] },
        { "repeated points", [new(0, 0), new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 1)], [new(0.5f, 0.5f)], [] },
        { "two points", [new(0, 0), new(1, 1)], [], [new(0.5f, 0.5f)] },
        { "a straight line", [new(0, 0), new(1, 0), new(2, 0), new(3, 0)], [], [new(1, 0)] },
        { "not a number", [new(0, 0), new(float.NaN, 1), new(1, 0), new(1, 1), new(0, 1)], [new(0.5f, 0.5f)], [] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_polygon_path_of_any_shape_is_solid_exactly_where_it_winds(string name, Vector2[] path, Vector2[] solid, Vector2[] empty)
    {
        var rig = new PhysicsRig();
        var polygon = rig.Scene.CreateNode(name).AddComponent<PolygonCollider2D>();
        // No step is run before the queries, so the new path must be visible to them at once.
        polygon.SetPath(0, path);

        foreach (var p in solid) Assert.Same(polygon, rig.Physics.OverlapPoint(p, PhysicsLayers.Everything));
        foreach (var p in empty) Assert.Null(rig.Physics.OverlapPoint(p, PhysicsLayers.Everything));
        // Paths that enclose nothing or contain NaN must be absorbed without an error being
        // logged.
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Several_paths_and_a_moved_scaled_node_reuse_the_pieces()
    {
        var rig = new PhysicsRig();
        var node = rig.Scene.CreateNode("shapes");
        var polygon = node.AddComponent<PolygonCollider2D>();
        polygon.SetPath(0, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        // Skipping index 1 leaves an empty path there: it counts towards the three paths but adds
        // no piece. The square and the triangle are convex and need one piece each.
        polygon.SetPath(2, [new(3, 0), new(4, 0), new(3.5f, 1)]);
        rig.Run(PhysicsRig.Step);
        Assert.Equal(3, polygon.PathCount);
        Assert.Equal(2, polygon.PieceCount);

        node.Position = new Vector2(10, 0);
        node.LocalScale = new Vector2(2, 2);
        node.Rotation = 90f;

        // (0.5, 0.5) scaled by 2 and turned a quarter: (-1, 1) from the node.
        Assert.Same(polygon, rig.Physics.OverlapPoint(new Vector2(9, 1), PhysicsLayers.Everything));
        // The triangle's (3.5, 0.5) becomes (7, 1) when scaled, (-1, 7) when turned, and (9, 7)
        // once the node's position is added.
        Assert.Same(polygon, rig.Physics.OverlapPoint(new Vector2(9, 7), PhysicsLayers.Everything));
        Assert.Null(rig.Physics.OverlapPoint(new Vector2(0.5f, 0.5f), PhysicsLayers.Everything));
    }

    /// <summary>
    /// Random wandering strokes (smooth and jittery) turned into the drawn line's outline, and random
    /// tangles of points: decomposing never throws, every piece suits Aether, and an exact result is
    /// solid exactly where the path winds. Aether's Bayazit overflows the stack on a self-touching or
    /// almost-straight corner, so a regression here ends the whole test run.
    /// </summary>
    [Fact]
    public void Random_strokes_and_tangles_decompose_into_valid_pieces_that_match_the_winding()
    {
        // The fixed seed makes a failing trial number reproducible.
        var random = new Random(1234);
        int rims = 0;
        for (int trial = 0; trial < 300; trial++)
        {
            // Trials cycle through a tangle, a smooth stroke and a jittery stroke, 100 of each.
            var path = trial % 3 == 0 ? Tangle(random) : BandShapes.StrokeOutline(Stroke(random, jittery: trial % 3 == 2), 0.05f + random.NextSingle() * 0.1f);
            var pieces = new List<Vector2[]>();
            var result = PolygonDecomposer.Decompose(path, pieces);

            // Checked before the rim test, so rim pieces must keep to 3 to 8 corners as well.
            Assert.All(pieces, p => Assert.InRange(p.Length, 3, 8));
            // A rim is not an exact fill, so comparing it with the winding would fail wrongly. It
            // is counted instead, and the final assertion caps the count so that the fallback
            // can't hide a general failure.
            if (result == Decomposition.Rim) { rims++; continue; }
            for (int s = 0; s < 50; s++)
            {
                var q = RandomPointNear(path, random);
                // This close to the outline, rounding may put the point on either side, so the two
                // answers need not agree.
                if (DistanceToOutline(path, q) < 0.01f) continue;
                // Reads as (winding != 0) == (some piece contains q), because both operators have
                // equal precedence and group from the left.
                Assert.True(Winding(path, q) != 0 == pieces.Exists(p => InsideConvex(p, q)), $"trial {trial}: {q}");
            }
        }
        Assert.True(rims <= 3, $"{rims} of 300 paths fell back to a rim");
    }

    /// <summary>
    /// Returns 10 to 59 points starting at the origin, each 0.1 to 0.25 from the one before. A
    /// jittery stroke picks a fresh turn of up to 1.5 radians at each point. A smooth one keeps 90%
    /// of its last turn and adds at most 0.4, so it curls gradually and can still cross itself.
    /// </summary>
    private static Vector2[] Stroke(Random random, bool jittery)
    {
        var line = new Vector2[10 + random.Next(50)];
        float heading = random.NextSingle() * MathF.Tau, turn = 0;
        for (int i = 1; i < line.Length; i++)
        {
            turn = jittery ? (random.NextSingle() - 0.5f) * 3f : turn * 0.9f + (random.NextSingle() - 0.5f) * 0.8f;
            heading += turn;
            line[i] = line[i - 1] + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * (0.1f + random.NextSingle() * 0.15f);
        }
        return line;
    }

    /// <summary>
    /// Returns 4 to 33 unrelated points. Half of the tangles, on average, use whole coordinates
    /// from 0 to 4, which makes repeated points, overlapping edges and exact touches likely; the
    /// others spread freely over a 4 by 4 square.
    /// </summary>
    private static Vector2[] Tangle(Random random)
    {
        var path = new Vector2[4 + random.Next(30)];
        bool grid = random.Next(2) == 0;
        for (int i = 0; i < path.Length; i++)
            path[i] = grid ? new Vector2(random.Next(5), random.Next(5)) : new Vector2(random.NextSingle() * 4, random.NextSingle() * 4);
        return path;
    }

    /// <summary>
    /// Picks a point evenly from the path's bounding box, so samples fall in solid areas as well as
    /// in gaps and notches. The path must not be empty.
    /// </summary>
    private static Vector2 RandomPointNear(Vector2[] path, Random random)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in path) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return min + new Vector2(random.NextSingle(), random.NextSingle()) * (max - min);
    }

    /// <summary>
    /// Counts the edges crossing the height of q to its right: upward ones add 1, downward ones
    /// subtract 1. For a counter-clockwise unit square and q = (0.5, 0.5), only the right edge
    /// counts, giving 1; for q = (2, 0.5) none does, giving 0.
    /// </summary>
    private static int Winding(Vector2[] path, Vector2 q)
    {
        int winding = 0;
        for (int i = 0; i < path.Length; i++)
        {
            var (a, b) = (path[i], path[(i + 1) % path.Length]);
            // Positive when q lies to the left of the direction from a to b, negative when it lies
            // to the right.
            float side = (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);
            // One end is included and the other excluded, so a corner exactly at q's height is not
            // counted twice, and horizontal edges never count.
            if (a.Y <= q.Y && b.Y > q.Y && side > 0) winding++;
            else if (a.Y > q.Y && b.Y <= q.Y && side < 0) winding--;
        }
        return winding;
    }

    private static float DistanceToOutline(Vector2[] path, Vector2 q)
    {
        float best = float.MaxValue;
        for (int i = 0; i < path.Length; i++)
        {
            var (a, b) = (path[i], path[(i + 1) % path.Length]);
            var ab = b - a;
            // t is the position of the nearest point along the edge, clamped so that it stays
            // between the ends. Repeated points make an edge of length zero, where t = 0 avoids
            // dividing by zero.
            float t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(q, a + t * ab));
        }
        return best;
    }

    /// <summary>
    /// Expects the corners in counter-clockwise order: q is inside if it is to the right of no
    /// edge. A point on an edge counts as inside. A clockwise piece would reject its own interior,
    /// so the random test also catches pieces with the wrong order.
    /// </summary>
    private static bool InsideConvex(Vector2[] piece, Vector2 q)
    {
        for (int i = 0; i < piece.Length; i++)
        {
            var (a, b) = (piece[i], piece[(i + 1) % piece.Length]);
            if ((b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X) < 0) return false;
        }
        return true;
    }
}
