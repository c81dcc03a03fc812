using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>Thick polylines in window pixels: quads along the segments, discs on the points for round caps and joins.</summary>
internal static class StrokeDrawer
{
    public static void Draw(ReadOnlySpan<Vector2> points, float width, bool round, bool closed, Color color)
    {
        if (points.Length == 0 || width <= 0f || color.A == 0) return;
        float radius = width * 0.5f;
        for (int i = 1; i < points.Length; i++) Raylib.DrawLineEx(points[i - 1], points[i], width, color);
        if (closed && points.Length > 2) Raylib.DrawLineEx(points[^1], points[0], width, color);
        if (!round) return;
        int segments = Math.Clamp((int)(radius * 1.5f), 8, 48);
        foreach (var p in points) Raylib.DrawCircleSector(p, radius, 0f, 360f, segments, color);
    }

    public static void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, Color color)
    {
        if (color.A == 0) return;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            Raylib.DrawTriangle(points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]], color);
    }
}
