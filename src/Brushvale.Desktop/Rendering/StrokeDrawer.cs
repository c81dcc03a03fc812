using System.Numerics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Untextured shapes in window pixels with their own anti-aliasing: every outer edge carries a one-pixel
/// fringe fading to transparent, so strokes, discs and fills look smooth without multisampling, which the
/// window does not ask for (multisampling costs memory on a software renderer and showed no difference).
/// Strokes are quads along the segments; a round stroke has a disc on each end and, at each joint, the
/// wedge its turn opens on the outer side (a whole disc per joint is many times the triangles; the figures
/// are in benchmarks/README.md). Every vertex
/// is a call into raylib, so the colour is set only when it changes, and points of a round stroke that
/// coincide on screen count once: a released stroke flanks every joint with two points a hair from it.
/// </summary>
internal static class StrokeDrawer
{
    /// <summary>Width of the fading fringe, in window pixels.</summary>
    private const float Feather = 1f;

    /// <summary>Window pixels within which a round stroke's points count as one.</summary>
    private const float Coincident = 0.5f;

    /// <summary>The colour raylib holds for the next vertex, packed; <see cref="NoColour"/> when unknown.</summary>
    private static long _colour = NoColour;

    private const long NoColour = -1;

    /// <summary>A round stroke's points without the coincident ones, kept between calls.</summary>
    private static Vector2[] _kept = new Vector2[256];

    public static void Draw(ReadOnlySpan<Vector2> points, float width, bool round, bool closed, Color color)
    {
        if (points.Length == 0 || width <= 0f || color.A == 0) return;
        // Lines thinner than the fringe fade instead of thinning further.
        if (width < Feather) color.A = (byte)(color.A * width / Feather);
        float core = Core(width);
        Begin();
        if (round) Round(Distinct(points, closed), core, closed, color);
        else Segments(points, core, closed, color);
        Rlgl.End();
    }

    /// <summary>
    /// An open round stroke whose width changes along it: <paramref name="widths"/>[i] pixels at point i,
    /// changing linearly to the next, with round ends and joins.
    /// </summary>
    public static void DrawTapered(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, Color color)
    {
        if (points.Length == 0 || color.A == 0) return;
        Begin();
        for (int i = 1; i < points.Length; i++) Segment(points[i - 1], points[i], Core(widths[i - 1]), Core(widths[i]), color);
        Disc(points[0], Core(widths[0]), color);
        Disc(points[^1], Core(widths[points.Length - 1]), color);
        for (int i = 1; i + 1 < points.Length; i++) Join(points[i - 1], points[i], points[i + 1], Core(widths[i]), color);
        Rlgl.End();
    }

    /// <summary>Pixels of full colour either side of the middle of a stroke <paramref name="width"/> pixels wide.</summary>
    private static float Core(float width) => MathF.Max(width - Feather, 0f) * 0.5f;

    private static void Segments(ReadOnlySpan<Vector2> points, float core, bool closed, Color color)
    {
        for (int i = 1; i < points.Length; i++) Segment(points[i - 1], points[i], core, core, color);
        if (closed && points.Length > 2) Segment(points[^1], points[0], core, core, color);
    }

    private static void Round(ReadOnlySpan<Vector2> points, float core, bool closed, Color color)
    {
        closed &= points.Length > 2;
        Segments(points, core, closed, color);
        int n = points.Length;
        if (!closed)
        {
            Disc(points[0], core, color);
            if (n > 1) Disc(points[^1], core, color);
        }
        for (int i = closed ? 0 : 1; i < (closed ? n : n - 1); i++)
            Join(points[(i + n - 1) % n], points[i], points[(i + 1) % n], core, color);
    }

    /// <summary>The points, each at least <see cref="Coincident"/> from the one kept before it (and, closed, from the first).</summary>
    private static ReadOnlySpan<Vector2> Distinct(ReadOnlySpan<Vector2> points, bool closed)
    {
        if (_kept.Length < points.Length) Array.Resize(ref _kept, Math.Max(points.Length, _kept.Length * 2));
        int count = 1;
        _kept[0] = points[0];
        for (int i = 1; i < points.Length; i++)
            if (Vector2.DistanceSquared(points[i], _kept[count - 1]) >= Coincident * Coincident) _kept[count++] = points[i];
        while (closed && count > 1 && Vector2.DistanceSquared(_kept[count - 1], _kept[0]) < Coincident * Coincident) count--;
        return new ReadOnlySpan<Vector2>(_kept, 0, count);
    }

    /// <summary>The round join at <paramref name="at"/>: the wedge its turn opens, with the fringe.</summary>
    private static void Join(Vector2 previous, Vector2 at, Vector2 next, float core, Color color)
    {
        var (from, sweep) = JoinWedge.Between(previous, at, next);
        // A turn whose outer gap stays under a twentieth of a pixel needs no wedge.
        if (sweep * (core + Feather) >= 0.05f) Arc(at, core, from, sweep, color);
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

    /// <summary>The quad from <paramref name="a"/> to <paramref name="b"/>, <paramref name="coreA"/> pixels either side at a and <paramref name="coreB"/> at b, with its fringes.</summary>
    private static void Segment(Vector2 a, Vector2 b, float coreA, float coreB, Color color)
    {
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return;
        var n = new Vector2(-along.Y, along.X) / length;
        var clear = color with { A = 0 };
        Rlgl.CheckRenderBatchLimit(18);
        Band(a + n * coreA, b + n * coreB, a - n * coreA, b - n * coreB, color, color);
        Band(a + n * (coreA + Feather), b + n * (coreB + Feather), a + n * coreA, b + n * coreB, clear, color);
        Band(a - n * coreA, b - n * coreB, a - n * (coreA + Feather), b - n * (coreB + Feather), color, clear);
    }

    /// <summary>A disc of <paramref name="core"/> pixels at full colour with the fringe around it.</summary>
    private static void Disc(Vector2 center, float core, Color color) => Arc(center, core, 0f, 2f * MathF.PI, color);

    /// <summary>
    /// The slice of a disc from angle <paramref name="from"/> through <paramref name="sweep"/> radians (window
    /// axes, angles growing from +x towards +y), with its fringe: as many pieces as the whole disc would have there.
    /// </summary>
    private static void Arc(Vector2 center, float core, float from, float sweep, Color color)
    {
        float outer = core + Feather;
        int sides = Math.Clamp((int)(outer * 1.2f), 8, 64);
        int pieces = Math.Max(1, (int)MathF.Ceiling(sweep / (2f * MathF.PI) * sides - 1e-3f));
        var clear = color with { A = 0 };
        Rlgl.CheckRenderBatchLimit(9 * pieces);
        var previous = new Vector2(MathF.Cos(from), MathF.Sin(from));
        for (int i = 1; i <= pieces; i++)
        {
            float angle = from + i * (sweep / pieces);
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
