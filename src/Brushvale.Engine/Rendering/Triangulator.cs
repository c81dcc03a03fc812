using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// Ear clipping for simple polygons, concave ones included, in either winding, with no vertex ever in the
/// middle of another triangle's edge (so the fill has no cracks). Runs when a shape changes, not per frame:
/// O(n²) for n points. A self-crossing outline has no proper triangulation; what remains when no ear can be
/// found is fanned so the fill degrades instead of vanishing.
/// </summary>
public static class Triangulator
{
    /// <summary>Appends index triples of <paramref name="polygon"/> to <paramref name="triangles"/>.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> polygon, List<int> triangles)
    {
        int n = polygon.Length;
        if (n < 3) return;
        Span<int> ring = n <= 256 ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++) ring[i] = i;
        float winding = MathF.Sign(SignedArea(polygon));
        if (winding == 0f) return;

        int count = n;
        int guard = 2 * n;
        int v = 0;
        while (count > 3 && guard-- > 0)
        {
            int prev = (v + count - 1) % count, next = (v + 1) % count;
            // A straight-through point is kept, never cut as an ear: dropping it after earlier triangles used
            // it would leave it in the middle of a later triangle's edge, a crack once rasterised.
            if (!IsEar(polygon, ring[..count], prev, v, next, winding)) { v = next; continue; }
            triangles.Add(ring[prev]);
            triangles.Add(ring[v]);
            triangles.Add(ring[next]);
            ring[(v + 1)..count].CopyTo(ring[v..]);
            count--;
            guard = 2 * count;
            v %= count;
        }
        for (int i = 1; i + 1 < count; i++)
        {
            triangles.Add(ring[0]);
            triangles.Add(ring[i]);
            triangles.Add(ring[i + 1]);
        }
    }

    /// <summary>Positive for counter-clockwise points in a y-up space.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float area = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            area += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return area * 0.5f;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> poly, ReadOnlySpan<int> ring, int prev, int v, int next, float winding)
    {
        var a = poly[ring[prev]];
        var b = poly[ring[v]];
        var c = poly[ring[next]];
        if (Cross(b - a, c - b) * winding <= 0f) return false;
        for (int i = 0; i < ring.Length; i++)
        {
            if (i == prev || i == v || i == next) continue;
            var p = poly[ring[i]];
            if (p == a || p == b || p == c) continue;
            if (InTriangle(p, a, b, c, winding)) return false;
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float winding) =>
        Cross(b - a, p - a) * winding >= 0f && Cross(c - b, p - b) * winding >= 0f && Cross(a - c, p - c) * winding >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
