using System.Numerics;

namespace Brushvale.Tests.Engine.Physics;

/// <summary>Centre lines of drawn strokes and the outline the drawn line builds around them.</summary>
internal static class BandShapes
{
    public const float HalfWidth = 0.1f;

    /// <summary>
    /// A shallow "smile" of 40 points, 6 m wide: its hull would fill the pocket above it. Its outline
    /// crosses itself only where the last segment twists.
    /// </summary>
    public static Vector2[] Smile()
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float x = -3f + 6f * i / (points.Length - 1);
            points[i] = new Vector2(x, 0.08f * x * x);
        }
        return points;
    }

    /// <summary>
    /// 40 points of a stroke that loops over itself (a prolate trochoid): it crosses itself at (0, 0.62)
    /// and leaves an open hole around (0, -0.3).
    /// </summary>
    public static Vector2[] Loop()
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float t = -3f + 6f * i / (points.Length - 1);
            points[i] = new Vector2(0.35f * t - MathF.Sin(t), -MathF.Cos(t));
        }
        return points;
    }

    public static readonly Vector2 LoopHole = new(0, -0.3f);

    public static readonly Vector2 SmilePocket = new(0, 0.5f);

    /// <summary>
    /// The closed band outline the drawn line gives its polygon collider: points thinned to 0.12 apart,
    /// the true end appended, then each point offset perpendicular to its outgoing segment, one side
    /// appended and the other prepended. Sharp turns and the doubled end make it cross itself.
    /// </summary>
    public static Vector2[] StrokeOutline(Vector2[] line, float halfWidth)
    {
        var kept = new List<Vector2> { line[0] };
        foreach (var p in line)
            if (Vector2.Distance(kept[^1], p) >= 0.12f) kept.Add(p);
        kept.Add(line[^1]);
        var outline = new List<Vector2>();
        for (int i = 0; i + 1 < kept.Count; i++)
        {
            var (a, b) = (kept[i], kept[i + 1]);
            float angle = MathF.Atan2(a.Y - b.Y, a.X - b.X) + MathF.PI / 2;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * halfWidth;
            outline.Add(a + offset);
            outline.Insert(0, a - offset);
        }
        return [.. outline];
    }

    /// <summary>Whether two non-adjacent segments of the line cross.</summary>
    public static bool CrossesItself(Vector2[] line, bool closed)
    {
        int segments = closed ? line.Length : line.Length - 1;
        for (int i = 0; i < segments; i++)
            for (int j = i + 2; j < segments; j++)
            {
                if (closed && i == 0 && j == segments - 1) continue;
                if (Cross(line[i], line[(i + 1) % line.Length], line[j], line[(j + 1) % line.Length])) return true;
            }
        return false;
    }

    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        return Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0;
    }
}
