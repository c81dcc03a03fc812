/*
 * Checks the outline that SplineShape samples from its control points and the triangles that fill
 * it, and tests Triangulator directly on awkward polygons. Triangles are index triples into the
 * outline, so the tests read Polyline and FillTriangles together. Two properties show a correct
 * fill: the triangle areas add up to the outline's area, and each edge is used as often as a
 * gapless mesh needs.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Engine.Rendering;

public sealed class SplineShapeTests
{
    /// <summary>
    /// The shape is left closed, which is its default; a test for an open curve has to switch that
    /// off.
    /// </summary>
    private static SplineShape MakeShape() => new Scene().CreateNode("ground").AddComponent<SplineShape>();

    /// <summary>
    /// Adds up half the absolute cross product of two sides of each triangle. Winding does not
    /// matter, and since areas cannot cancel, overlapping triangles make the sum too large.
    /// </summary>
    private static float TriangleArea(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vector2 a = points[triangles[i]], b = points[triangles[i + 1]], c = points[triangles[i + 2]];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void Corner_points_give_straight_edges_and_a_closed_curve_does_not_repeat_its_start()
    {
        var shape = MakeShape();
        foreach (var p in (ReadOnlySpan<Vector2>)[new(0, 0), new(2, 0), new(2, 1), new(0, 1)]) shape.AddControlPoint(SplinePoint.Corner(p));

        // Four corners give exactly four points: straight edges get no samples in between and the
        // start is not added again at the end. The rectangle is 2 × 1, so its area is 2.
        Assert.Equal([new(0, 0), new(2, 0), new(2, 1), new(0, 1)], shape.Polyline.ToArray());
        Assert.Equal(2f, TriangleArea(shape.Polyline, shape.FillTriangles), 4);
    }

    [Fact]
    public void Curved_segments_pass_through_their_control_points_and_open_curves_have_no_fill()
    {
        var shape = MakeShape();
        shape.Closed = false;
        shape.SamplesPerSegment = 8;
        shape.AddControlPoint(SplinePoint.Smooth(new(0, 0), new(2, 0)));
        shape.AddControlPoint(SplinePoint.Smooth(new(4, 1), new(2, 0)));
        shape.AddControlPoint(SplinePoint.Corner(new(6, 0)));

        var line = shape.Polyline;
        // One start point plus 8 samples for each of the two segments makes 17. A segment's last
        // sample is its end point, which puts the middle control point at index 8.
        Assert.Equal(1 + 8 + 8, line.Length);
        Assert.Equal(new Vector2(0, 0), line[0]);
        Assert.Equal(new Vector2(4, 1), line[8]);
        Assert.Equal(new Vector2(6, 0), line[^1]);
        Assert.True(shape.FillTriangles.IsEmpty);
    }

    [Fact]
    public void Editing_a_point_resamples_on_the_next_read()
    {
        var shape = MakeShape();
        shape.SetControlPoints([SplinePoint.Corner(new(0, 0)), SplinePoint.Corner(new(1, 0)), SplinePoint.Corner(new(0, 1))]);
        // This read makes the shape sample its outline before the edit, so stale results would be
        // noticed below. The area goes from 1 × 1 / 2 to 2 × 1 / 2.
        Assert.Equal(0.5f, TriangleArea(shape.Polyline, shape.FillTriangles), 4);

        shape.SetControlPoint(1, SplinePoint.Corner(new(2, 0)));

        Assert.Equal(new Vector2(2, 0), shape.Polyline[1]);
        Assert.Equal(1f, TriangleArea(shape.Polyline, shape.FillTriangles), 4);
    }

    /// <summary>
    /// Each row holds an outline and its area worked out by hand: the U is 3 × 3 less a notch of 1
    /// × 2, which is 7. The ground splits into upright strips of 13.5, 10, 10 and 13.5, which is
    /// 47.
    /// </summary>
    public static TheoryData<Vector2[], float> Polygons => new()
    {
        // A U shape (concave), counter-clockwise and clockwise.
        { [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)], 7f },
        { [new(0, 3), new(1, 3), new(1, 1), new(2, 1), new(2, 3), new(3, 3), new(3, 0), new(0, 0)], 7f },
        // Straight-through points on the edges, one where the ear that would cut it comes last.
        { [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(0, 2)], 4f },
        { [new(0, 0), new(4, 0), new(4, 1), new(3, 1), new(2, 1), new(1, 1), new(0, 1)], 4f },
        // Ground with a dip: a wide bottom under a wavy top.
        { [new(-5, -10), new(5, -10), new(5, -5), new(2, -6), new(0, -4), new(-2, -6), new(-5, -5)], 47f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_cover_a_concave_outline_exactly_once_without_cracks(Vector2[] polygon, float area)
    {
        var triangles = new List<int>();
        Triangulator.Triangulate(polygon, triangles);

        Assert.Equal(0, triangles.Count % 3);
        // The signed area changes sign with the winding, so its size alone is compared.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(polygon)), TriangleArea(polygon, triangles.ToArray()), 3);
        Assert.Equal(area, TriangleArea(polygon, triangles.ToArray()), 3);
        // Watertight: every inner edge is shared by exactly two triangles and only outline edges stand alone.
        // A vertex left in the middle of another triangle's edge (a T-junction) breaks this, and shows as a crack.
        var uses = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles.Count; t += 3)
        for (int e = 0; e < 3; e++)
        {
            // The remainder wraps the third edge back to the triangle's first vertex.
            int i = triangles[t + e], j = triangles[t + (e + 1) % 3];
            // Neighbouring triangles may run along a shared edge in opposite directions; putting
            // the smaller index first makes both count under one key.
            var key = (Math.Min(i, j), Math.Max(i, j));
            uses[key] = uses.GetValueOrDefault(key) + 1;
        }
        foreach (var ((i, j), count) in uses)
        {
            // Outline edges join neighbouring indices, or the last index and 0: with 8 points that
            // is 0-1 up to 6-7, and 0-7.
            bool outline = j - i == 1 || (i == 0 && j == polygon.Length - 1);
            Assert.True(count == (outline ? 1 : 2), $"edge {i}-{j} is used by {count} triangles");
        }
    }

    [Fact]
    public void A_sampled_ground_fills_without_cracks()
    {
        var ground = MakeShape();
        foreach (var p in (ReadOnlySpan<Vector2>)[new(-6.2f, -5.2f), new(-3.6f, -5.9f), new(-1f, -5.45f), new(1.6f, -6.05f), new(4f, -5.35f), new(6.2f, -5.8f)])
            ground.AddControlPoint(SplinePoint.Smooth(p, new(2.3f, 0f)));
        // The two corners close the wavy top into a solid piece of ground with straight sides and
        // a flat bottom.
        ground.AddControlPoint(SplinePoint.Corner(new(6.2f, -10.5f)));
        ground.AddControlPoint(SplinePoint.Corner(new(-6.2f, -10.5f)));

        var outline = ground.Polyline.ToArray();
        // The expected area comes from the outline itself because a sampled curve has no simple
        // value, so the edge count is the stronger check here.
        Triangles_cover_a_concave_outline_exactly_once_without_cracks(outline, MathF.Abs(Triangulator.SignedArea(outline)));
        // A simple polygon with n vertices splits into n - 2 triangles when every vertex is used.
        Assert.Equal(outline.Length - 2, ground.FillTriangles.Length / 3);
    }
}
