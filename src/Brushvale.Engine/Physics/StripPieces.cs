using System.Numerics;

namespace Brushvale.Engine.Physics;

/// <summary>
/// Cuts a ladder outline (see <see cref="StripCollider2D"/>) into convex pieces, anticlockwise: one or two per
/// step, then each step merged into the piece before it while the two stay one convex polygon that Aether
/// takes (at most <see cref="nkast.Aether.Physics2D.Settings.MaxPolygonVertices"/> corners). A straight run
/// is one piece, a gentle curve a few: the fewer the pieces, the fewer the contacts a resting stroke keeps.
/// </summary>
internal static class StripPieces
{
    /// <summary>Pieces smaller than this (m²) are slivers whose mass data would be unstable.</summary>
    private const float MinPieceArea = 1e-6f;

    /// <summary>A corner whose turn spans less than this cross product (m²) is a straight point and goes.</summary>
    private const float StraightTolerance = 1e-5f;

    internal static void Cut(ReadOnlySpan<Vector2> outline, List<Vector2[]> pieces)
    {
        int n = outline.Length / 2;
        var steps = new List<Vector2[]>(2);
        for (int k = 0; k + 1 < n; k++)
        {
            // This side runs forward from the middle of the outline, the other side back from it.
            var (a, b) = (outline[n + k], outline[n + k + 1]);
            var (c, d) = (outline[n - 2 - k], outline[n - 1 - k]);
            steps.Clear();
            AddStep(a, b, c, d, steps);
            foreach (var step in steps)
            {
                if (pieces.Count > 0 && Merged(pieces[^1], step) is { } merged) pieces[^1] = merged;
                else pieces.Add(step);
            }
        }
    }

    /// <summary>The union of two anticlockwise pieces that share an edge, if it is convex and small enough.</summary>
    private static Vector2[]? Merged(Vector2[] first, Vector2[] next)
    {
        for (int i = 0; i < first.Length; i++)
        {
            var (u, v) = (first[i], first[(i + 1) % first.Length]);
            int j = Array.IndexOf(next, v);
            if (j < 0 || next[(j + 1) % next.Length] != u) continue;
            // Round the first piece from v back to u, then round the next one between u and v.
            var union = new List<Vector2>(first.Length + next.Length - 2);
            for (int k = 0; k < first.Length; k++) union.Add(first[(i + 1 + k) % first.Length]);
            for (int k = 2; k < next.Length; k++) union.Add(next[(j + k) % next.Length]);
            DropStraightCorners(union);
            return union.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && IsConvex(union) ? [.. union] : null;
        }
        return null;
    }

    private static void DropStraightCorners(List<Vector2> polygon)
    {
        for (int i = 0; polygon.Count > 3 && i < polygon.Count;)
        {
            int n = polygon.Count;
            if (MathF.Abs(Cross(polygon[(i + n - 1) % n], polygon[i], polygon[(i + 1) % n])) <= StraightTolerance) polygon.RemoveAt(i);
            else i++;
        }
    }

    private static bool IsConvex(List<Vector2> polygon)
    {
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
            if (Cross(polygon[(i + n - 1) % n], polygon[i], polygon[(i + 1) % n]) <= 0) return false;
        return true;
    }

    /// <summary>The quad a → b → c → d, whose sides a-b and c-d or rungs b-c and d-a may cross.</summary>
    private static void AddStep(Vector2 a, Vector2 b, Vector2 c, Vector2 d, List<Vector2[]> pieces)
    {
        if (Crossing(a, b, c, d, out var x))
        {
            AddTriangle(d, a, x, pieces);
            AddTriangle(x, b, c, pieces);
        }
        else if (Crossing(b, c, d, a, out x))
        {
            AddTriangle(a, b, x, pieces);
            AddTriangle(x, c, d, pieces);
        }
        else AddQuad([a, b, c, d], pieces);
    }

    private static void AddQuad(Vector2[] quad, List<Vector2[]> pieces)
    {
        if (Area(quad) < 0) Array.Reverse(quad);
        for (int i = 0; i < 4; i++)
        {
            // A reflex corner: the diagonal from it lies inside, cutting the quad into two triangles.
            if (Cross(quad[(i + 3) % 4], quad[i], quad[(i + 1) % 4]) >= 0) continue;
            AddTriangle(quad[i], quad[(i + 1) % 4], quad[(i + 2) % 4], pieces);
            AddTriangle(quad[i], quad[(i + 2) % 4], quad[(i + 3) % 4], pieces);
            return;
        }
        if (Area(quad) >= MinPieceArea) pieces.Add(quad);
    }

    private static void AddTriangle(Vector2 a, Vector2 b, Vector2 c, List<Vector2[]> pieces)
    {
        Vector2[] triangle = [a, b, c];
        float area = Area(triangle);
        if (area < 0) Array.Reverse(triangle);
        if (MathF.Abs(area) >= MinPieceArea) pieces.Add(triangle);
    }

    /// <summary>Where segment p0-p1 crosses segment q0-q1 strictly inside both.</summary>
    private static bool Crossing(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1, out Vector2 at)
    {
        at = default;
        var r = p1 - p0;
        var s = q1 - q0;
        float denominator = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denominator) < 1e-12f) return false;
        var q = q0 - p0;
        float t = (q.X * s.Y - q.Y * s.X) / denominator;
        float u = (q.X * r.Y - q.Y * r.X) / denominator;
        if (t <= 1e-4f || t >= 1 - 1e-4f || u <= 1e-4f || u >= 1 - 1e-4f) return false;
        at = p0 + t * r;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float area = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }
}
