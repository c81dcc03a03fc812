using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// Strokes as a finger draws them: points about <see cref="Spacing"/> apart (the drawing keeps points more
/// than 0.1 units apart, so every point counts), world units.
/// </summary>
public static class StrokeShapes
{
    public const float Spacing = 0.2f;

    /// <summary>A straight run through the corners.</summary>
    public static List<Vector2> Polyline(params Vector2[] corners) => Through(corners, Spacing);

    /// <summary>A straight run through the corners with points at most <paramref name="spacing"/> apart, every corner kept.</summary>
    public static List<Vector2> Through(IReadOnlyList<Vector2> corners, float spacing)
    {
        var points = new List<Vector2> { corners[0] };
        for (int i = 1; i < corners.Count; i++)
        {
            var from = corners[i - 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, corners[i]) / spacing));
            for (int s = 1; s <= steps; s++) points.Add(Vector2.Lerp(from, corners[i], (float)s / steps));
        }
        return points;
    }

    /// <summary>A circular arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise when the second is larger).</summary>
    public static List<Vector2> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees) =>
        Arc(centre, new Vector2(radius), fromDegrees, toDegrees);

    /// <summary>An arc of the ellipse with these half-axes, x and y.</summary>
    public static List<Vector2> Arc(Vector2 centre, Vector2 radii, float fromDegrees, float toDegrees)
    {
        float sweep = (toDegrees - fromDegrees) * MathF.PI / 180f;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) * MathF.Max(radii.X, radii.Y) / Spacing));
        var points = new List<Vector2>(steps + 1);
        for (int s = 0; s <= steps; s++)
        {
            float angle = fromDegrees * MathF.PI / 180f + sweep * s / steps;
            points.Add(centre + radii * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return points;
    }

    public static float Length(IReadOnlyList<Vector2> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>The stroke as far as <paramref name="ink"/> units of it reach, as the ink bar would cut it.</summary>
    public static List<Vector2> Clip(IReadOnlyList<Vector2> points, float ink)
    {
        var clipped = new List<Vector2> { points[0] };
        float left = ink;
        for (int i = 1; i < points.Count; i++)
        {
            float step = Vector2.Distance(points[i - 1], points[i]);
            if (step >= left)
            {
                if (left > 0.1f) clipped.Add(Vector2.Lerp(points[i - 1], points[i], left / step));
                break;
            }
            clipped.Add(points[i]);
            left -= step;
        }
        return clipped;
    }

    /// <summary>Nearest distance from any point of the stroke to <paramref name="to"/>.</summary>
    public static float Distance(IReadOnlyList<Vector2> points, Vector2 to)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = i + 1 < points.Count ? points[i + 1] : a;
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(to - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(a + t * ab, to));
        }
        return nearest;
    }

    /// <summary>"x1,y1 x2,y2 …" to two decimals, as <c>play --stroke</c> reads it.</summary>
    public static string Format(IReadOnlyList<Vector2> points)
    {
        var text = new StringBuilder();
        foreach (var p in points)
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(CultureInfo.InvariantCulture, $"{p.X:0.##},{p.Y:0.##}");
        }
        return text.ToString();
    }
}
