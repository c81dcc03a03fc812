using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Untextured shapes in window pixels with their own anti-aliasing: every outer edge carries a one-pixel
/// fringe fading to transparent, so strokes, discs and fills look smooth without multisampling, which the
/// window does not ask for (4× multisampling held 18 MB more at 540 × 960 on a software renderer, four times
/// that fullscreen, and showed no difference). Strokes are quads along the segments plus discs on the
/// points for round caps and joins. Every vertex is a call into raylib, and a long stroke makes tens of
/// thousands of them a frame, so the colour is set only when it changes and points that coincide on screen
/// get one disc.
/// </summary>
internal static class StrokeDrawer
{
    /// <summary>Width of the fading fringe, in window pixels.</summary>
    private const float Feather = 1f;

    /// <summary>
    /// Window pixels within which a round stroke's points share one disc, and below which a segment between
    /// two discs is left to them: a released stroke flanks every joint with two points a hair from it.
    /// </summary>
    private const float Coincident = 0.5f;

    /// <summary>The colour raylib holds for the next vertex, packed; <see cref="NoColour"/> when unknown.</summary>
    private static long _colour = NoColour;

    private const long NoColour = -1;

    public static void Draw(ReadOnlySpan<Vector2> points, float width, bool round, bool closed, Color color)
    {
        if (points.Length == 0 || width <= 0f || color.A == 0) return;
        // Lines thinner than the fringe fade instead of thinning further.
        if (width < Feather) color.A = (byte)(color.A * width / Feather);
        float core = MathF.Max(width - Feather, 0f) * 0.5f;
        // A disc covers a segment shorter than the lesser of its radius and the coincidence distance.
        float shortest = round ? MathF.Max(MathF.Min(core, Coincident), 1e-4f) : 1e-4f;
        Begin();
        for (int i = 1; i < points.Length; i++) Segment(points[i - 1], points[i], core, shortest, color);
        if (closed && points.Length > 2) Segment(points[^1], points[0], core, shortest, color);
        if (round) Discs(points, core, color);
        Rlgl.End();
    }

    private static void Discs(ReadOnlySpan<Vector2> points, float core, Color color)
    {
        var last = points[0];
        Disc(last, core, color);
        for (int i = 1; i < points.Length; i++)
        {
            if (Vector2.DistanceSquared(points[i], last) < Coincident * Coincident) continue;
            last = points[i];
            Disc(last, core, color);
        }
    }

    private static void Begin()
    {
        Rlgl.Begin(DrawMode.Triangles);
        _colour = NoColour;
    }

    /// <summary>A round dot of <paramref name="radius"/> pixels.</summary>
    public static void Dot(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f || color.A == 0) return;
        Begin();
        Disc(center, MathF.Max(radius - Feather * 0.5f, 0f), color);
        Rlgl.End();
    }

    /// <summary>Fills index triples of <paramref name="points"/>; the caller strokes the outline for a smooth edge.</summary>
    public static void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, Color color)
    {
        if (color.A == 0) return;
        Begin();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Vertex(points[triangles[i]], color);
            Vertex(points[triangles[i + 1]], color);
            Vertex(points[triangles[i + 2]], color);
        }
        Rlgl.End();
    }

    private static void Segment(Vector2 a, Vector2 b, float core, float shortest, Color color)
    {
        var along = b - a;
        float length = along.Length();
        if (length < shortest) return;
        var n = new Vector2(-along.Y, along.X) / length;
        var clear = color with { A = 0 };
        Rlgl.CheckRenderBatchLimit(18);
        Band(a + n * core, b + n * core, a - n * core, b - n * core, color, color);
        Band(a + n * (core + Feather), b + n * (core + Feather), a + n * core, b + n * core, clear, color);
        Band(a - n * core, b - n * core, a - n * (core + Feather), b - n * (core + Feather), color, clear);
    }

    /// <summary>A disc of <paramref name="core"/> pixels at full colour with the fringe around it.</summary>
    private static void Disc(Vector2 center, float core, Color color)
    {
        float outer = core + Feather;
        int sides = Math.Clamp((int)(outer * 1.2f), 8, 64);
        var clear = color with { A = 0 };
        Rlgl.CheckRenderBatchLimit(9 * sides);
        var previous = new Vector2(1f, 0f);
        for (int i = 1; i <= sides; i++)
        {
            float angle = i * (2f * MathF.PI / sides);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (core > 0f)
            {
                Vertex(center, color);
                Vertex(center + previous * core, color);
                Vertex(center + direction * core, color);
            }
            Band(center + previous * outer, center + direction * outer, center + previous * core, center + direction * core, clear, color);
            previous = direction;
        }
    }

    /// <summary>
    /// Two triangles between edge (a0, a1) in colour <paramref name="ca"/> and edge (b0, b1) in <paramref name="cb"/>:
    /// (a0, b0, a1) and (a1, b0, b1), each started where the colour changes least.
    /// </summary>
    private static void Band(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, Color ca, Color cb)
    {
        Vertex(a1, ca); Vertex(a0, ca); Vertex(b0, cb);
        Vertex(b0, cb); Vertex(b1, cb); Vertex(a1, ca);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        long packed = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (packed != _colour)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _colour = packed;
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
