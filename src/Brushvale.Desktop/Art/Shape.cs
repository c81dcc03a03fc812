/*
 * Describes shapes by a signed distance, which the drawing code gets from the static factories and
 * never from the private classes behind them. Simple shapes compute the distance from their own
 * geometry, while Union, Grow and Outline wrap other shapes and adjust the distances these return,
 * so they nest freely. Every shape also gives a bounding box, which may be larger than needed but
 * must not cut the shape off. Shapes hold no changing state of their own, but polygons and unions
 * keep the array they are given, so it must not be altered afterwards.
 */
using System.Numerics;

namespace Brushvale.Desktop.Art;

/// <summary>
/// A signed-distance shape in a recipe's design space (y down): negative inside, positive outside, in
/// design units. Distances give exact anti-aliased edges at any pixel size, and growing, outlining and
/// combining shapes is plain arithmetic on them.
/// </summary>
internal abstract class Shape
{
    /// <summary>
    /// The sign and the values near the edge matter most. Further away some shapes only approximate
    /// the distance, so a large Grow or Outline on them is approximate too.
    /// </summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>This shape pushed outwards by <paramref name="amount"/> (inwards when negative), its corners rounded.</summary>
    public Shape Grow(float amount) => new Grown(this, amount);

    /// <summary>A band of <paramref name="width"/> centred on this shape's edge.</summary>
    public Shape Outline(float width) => new Band(this, width * 0.5f);

    public static Shape Circle(Vector2 center, float radius) => new CircleShape(center, radius);

    /// <summary>
    /// The rotation turns the radii.X axis clockwise on screen. Both radii must be above zero,
    /// since the distance divides by them.
    /// </summary>
    public static Shape Ellipse(Vector2 center, Vector2 radii, float rotationDegrees = 0f) => new EllipseShape(center, radii, rotationDegrees);

    /// <summary>
    /// The half size already includes the rounding. Keep the radius no larger than the smaller half
    /// side, or the flat sides fall short of it.
    /// </summary>
    public static Shape RoundedBox(Vector2 center, Vector2 halfSize, float radius) => new BoxShape(center, halfSize, radius);

    /// <summary>A segment with round ends, <paramref name="thickness"/> wide.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float thickness) => new CapsuleShape(a, b, thickness * 0.5f);

    /// <summary>A stroke along a circular arc with round ends; angles in degrees, clockwise on screen from +x.</summary>
    public static Shape Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float thickness) =>
        new ArcShape(center, radius, startDegrees, sweepDegrees, thickness * 0.5f);

    /// <summary>
    /// The last point joins the first by itself, and either winding works. Neighbouring points must
    /// differ, because an edge of zero length leads to 0 / 0.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>
    /// Needs at least one shape, since Bounds starts from the first.
    /// </summary>
    public static Shape Union(params Shape[] shapes) => new UnionShape(shapes);

    /// <summary>A star of <paramref name="points"/> tips pointing up, corners rounded by <paramref name="rounding"/>.</summary>
    public static Shape Star(Vector2 center, float outerRadius, float innerRadius, int points, float rounding)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // The corners are pulled in by the rounding and Grow pushes them out again: with an
            // outer radius of 45 and a rounding of 5, a tip sits at 40 and its round end reaches
            // 45.
            float r = (i % 2 == 0 ? outerRadius : innerRadius) - rounding;
            // Starts straight up, as y points down, and moves half a tip's spacing each time: 36
            // degrees for five tips, with even indices as tips and odd ones as notches.
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            corners[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new PolygonShape(corners).Grow(rounding);
    }

    private sealed class CircleShape(Vector2 center, float radius) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;

        public override (Vector2 Min, Vector2 Max) Bounds => (center - new Vector2(radius), center + new Vector2(radius));
    }

    private sealed class EllipseShape(Vector2 center, Vector2 radii, float rotationDegrees) : Shape
    {
        private readonly float _cos = MathF.Cos(rotationDegrees * MathF.PI / 180f);
        private readonly float _sin = MathF.Sin(rotationDegrees * MathF.PI / 180f);

        public override float Distance(Vector2 p)
        {
            var d = p - center;
            // Turns the point back by the rotation, so the rest can treat the ellipse as upright.
            var q = new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
            // Inigo Quilez's first-order ellipse distance: exact on the edge, which is all coverage needs.
            float k0 = (q / radii).Length();
            float k1 = (q / (radii * radii)).Length();
            // On an axis this is exact: with a radius of 22 and a point 33 out, k0 is 1.5, k1 is
            // 33 / 484 and the result is 11. At the centre k1 is 0, so the smaller radius stands
            // in as the depth.
            return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                // A square of the larger radius holds the ellipse at any rotation.
                float r = MathF.Max(radii.X, radii.Y);
                return (center - new Vector2(r), center + new Vector2(r));
            }
        }
    }

    private sealed class BoxShape(Vector2 center, Vector2 halfSize, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
            // The first term counts outside the inner box, the second inside it. For a half size
            // of (14, 18) and a radius of 8, the centre gives q = (-6, -10) and a distance of -6 -
            // 8 = -14, the way to the nearest side.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (center - halfSize, center + halfSize);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var ab = b - a;
            // Clamping to the segment makes the ends round. The tiny floor avoids dividing by zero
            // when a equals b, which then gives a circle.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds =>
            (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
    }

    private sealed class ArcShape(Vector2 center, float radius, float startDegrees, float sweepDegrees, float halfThickness) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var d = p - center;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees clockwise from the start, in 0 to 360. The remainder keeps its sign in C#,
            // hence the second step: -270 becomes 90.
            float along = ((angle - startDegrees) % 360f + 360f) % 360f;
            if (along <= sweepDegrees) return MathF.Abs(d.Length() - radius) - halfThickness;
            // Outside the sweep, the end nearer by angle counts. With a sweep of 110 and a point
            // at 200, the far end is 90 away and the start 160, so the far end wins.
            float end = along - sweepDegrees < 360f - along ? startDegrees + sweepDegrees : startDegrees;
            return Vector2.Distance(p, center + radius * Direction(end)) - halfThickness;
        }

        public override (Vector2 Min, Vector2 Max) Bounds =>
            (center - new Vector2(radius + halfThickness), center + new Vector2(radius + halfThickness));

        private static Vector2 Direction(float degrees) =>
            new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
    }

    private sealed class PolygonShape(Vector2[] points) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Inigo Quilez's exact polygon distance: nearest edge, sign by the crossing rule.
            float d = Vector2.DistanceSquared(p, points[0]);
            float sign = 1f;
            // j trails i by one, so the first pass handles the closing edge from the last point to
            // the first.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var e = points[j] - points[i];
                var w = p - points[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                // One end counts as level and the other does not, so a ray through a shared corner
                // is not counted twice and a horizontal edge never flips the sign. An odd number
                // of flips means inside.
                bool c1 = p.Y >= points[i].Y, c2 = p.Y < points[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                Vector2 min = points[0], max = points[0];
                foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
                return (min, max);
            }
        }
    }

    private sealed class UnionShape(Shape[] shapes) : Shape
    {
        public override float Distance(Vector2 p)
        {
            float d = float.MaxValue;
            // The smallest distance wins, so inner edges vanish where parts overlap, and growing a
            // union gives one joint outline.
            foreach (var s in shapes) d = MathF.Min(d, s.Distance(p));
            return d;
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = shapes[0].Bounds;
                foreach (var s in shapes)
                {
                    var b = s.Bounds;
                    min = Vector2.Min(min, b.Min);
                    max = Vector2.Max(max, b.Max);
                }
                return (min, max);
            }
        }
    }

    private sealed class Grown(Shape inner, float amount) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                // Shrinking leaves the box as it was, which still holds the smaller shape.
                var pad = new Vector2(MathF.Max(amount, 0f));
                return (min - pad, max + pad);
            }
        }
    }

    private sealed class Band(Shape inner, float halfWidth) : Shape
    {
        /// <summary>
        /// Folding the sign makes both sides of the edge count alike: a width of 2.5 covers 1.25
        /// inside and 1.25 outside.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                return (min - new Vector2(halfWidth), max + new Vector2(halfWidth));
            }
        }
    }
}
