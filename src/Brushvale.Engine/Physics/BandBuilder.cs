using System.Numerics;

namespace Brushvale.Engine.Physics;

/// <summary>
/// Builds a solid band around a polyline: one convex quad per segment plus a circle at each joint where
/// the line bends. Unlike an outline, it cannot fail on a line that crosses itself: overlapping pieces
/// of one body are fine.
/// </summary>
internal static class BandBuilder
{
    /// <summary>Points closer than this to the previous kept point are merged into the next segment.</summary>
    internal const float MinSegment = 0.01f;

    /// <summary>A joint gets a circle when the line turns by more than about 10°; below that the quads' wedge gap is under 0.4 % of the width.</summary>
    private const float StraightCosine = 0.985f;

    /// <summary>Adds the band's quads (four corners, anticlockwise) and the centres of its joint circles (radius = half width).</summary>
    internal static void Build(
        ReadOnlySpan<Vector2> line, float halfWidth, bool closed, bool roundEnds, List<Vector2[]> quads, List<Vector2> circles)
    {
        var points = KeptPoints(line, closed);
        if (points.Count < 2) return;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            quads.Add(Quad(points[i], points[i + 1], halfWidth));
            bool inner = i + 2 < points.Count;
            if ((inner || closed) && Bends(points[i], points[i + 1], inner ? points[i + 2] : points[1]))
                circles.Add(points[i + 1]);
        }
        if (roundEnds && !closed)
        {
            circles.Add(points[0]);
            circles.Add(points[^1]);
        }
    }

    /// <summary>The line without near-duplicate points; a closed line ends where it started.</summary>
    private static List<Vector2> KeptPoints(ReadOnlySpan<Vector2> line, bool closed)
    {
        var kept = new List<Vector2>(line.Length + 1);
        foreach (var p in line)
            if (kept.Count == 0 || Vector2.Distance(kept[^1], p) >= MinSegment) kept.Add(p);
        if (closed && kept.Count > 2)
        {
            if (Vector2.Distance(kept[^1], kept[0]) < MinSegment) kept.RemoveAt(kept.Count - 1);
            kept.Add(kept[0]);
        }
        return kept;
    }

    private static bool Bends(Vector2 a, Vector2 b, Vector2 c) =>
        Vector2.Dot(Vector2.Normalize(b - a), Vector2.Normalize(c - b)) < StraightCosine;

    private static Vector2[] Quad(Vector2 a, Vector2 b, float halfWidth)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(-along.Y, along.X) * halfWidth;
        return [a - side, b - side, b + side, a + side];
    }
}
