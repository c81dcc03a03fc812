using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

/// <summary>How a closed path became convex pieces.</summary>
internal enum Decomposition
{
    /// <summary>Too few distinct points: no pieces.</summary>
    Empty,

    /// <summary>The pieces cover the path's area exactly (a self-crossing path by the non-zero rule).</summary>
    Exact,

    /// <summary>Decomposing failed; the pieces are a thin solid rim along the path instead.</summary>
    Rim,
}

/// <summary>
/// Turns one closed path of any shape into convex pieces of at most 8 vertices that Aether accepts
/// (Aether would silently fill a concave polygon to its hull). A simple path goes straight to Aether's
/// Bayazit partition (ear clipping if that loses area); a self-crossing one is first cut into simple
/// regions, since every decomposer fails on it. Whatever happens, it never throws.
/// </summary>
internal static class PolygonDecomposer
{
    /// <summary>Points closer than this are one point (well above Aether's 5 mm slop, far below a stroke's width).</summary>
    private const float Weld = 1e-3f;

    /// <summary>Pieces smaller than this (m²) are slivers whose mass data would be unstable.</summary>
    private const float MinPieceArea = 1e-6f;

    /// <summary>Half width of the fallback rim, metres.</summary>
    internal const float RimHalfWidth = 0.025f;

    internal static Decomposition Decompose(ReadOnlySpan<Vector2> path, List<Vector2[]> pieces)
    {
        var outline = Clean(path);
        if (outline.Count < 3) return Decomposition.Empty;
        int before = pieces.Count;
        try
        {
            if (TryExact(outline, pieces)) return Decomposition.Exact;
        }
        catch (Exception)
        {
            // Aether's decomposers throw all sorts on inputs they cannot handle; the rim still gives a solid collider.
        }
        pieces.RemoveRange(before, pieces.Count - before);
        AddRim(outline, pieces);
        return Decomposition.Rim;
    }

    private static bool TryExact(Vertices outline, List<Vector2[]> pieces)
    {
        if (outline.IsSimple()) return TryPartition(outline, pieces);
        var regions = new List<List<Vector2>>();
        var numeric = new List<Vector2>(outline.Count);
        foreach (var p in outline) numeric.Add(p.ToNumerics());
        if (!OutlineRegions.Split(numeric, regions)) return false;
        foreach (var region in regions)
        {
            var vertices = Clean(CollectionsMarshal.AsSpan(region));
            if (vertices.Count >= 3 && !TryPartition(vertices, pieces)) return false;
        }
        return true;
    }

    /// <summary>Bayazit, then ear clipping; a result is accepted only if it keeps (almost) all of the area.</summary>
    private static bool TryPartition(Vertices polygon, List<Vector2[]> pieces)
    {
        polygon.ForceCounterClockWise();
        float area = polygon.GetArea();
        if (area < MinPieceArea) return true;
        return TryAlgorithm(polygon, area, TriangulationAlgorithm.Bayazit, pieces)
            || TryAlgorithm(polygon, area, TriangulationAlgorithm.Earclip, pieces);
    }

    private static bool TryAlgorithm(Vertices polygon, float area, TriangulationAlgorithm algorithm, List<Vector2[]> pieces)
    {
        var parts = Triangulate.ConvexPartition(new Vertices(polygon), algorithm, true, 0.001f, false);
        int before = pieces.Count;
        float covered = 0;
        foreach (var part in parts)
        {
            var piece = Clean(part);
            float pieceArea = piece.GetArea();
            if (piece.Count < 3 || pieceArea < MinPieceArea) continue;
            if (piece.Count > nkast.Aether.Physics2D.Settings.MaxPolygonVertices || !piece.IsConvex()) { covered = -1; break; }
            covered += pieceArea;
            pieces.Add(ToArray(piece));
        }
        if (covered >= area * 0.99f) return true;
        pieces.RemoveRange(before, pieces.Count - before);
        return false;
    }

    /// <summary>One thin quad per edge of the closed path: solid wherever the path runs.</summary>
    private static void AddRim(Vertices outline, List<Vector2[]> pieces)
    {
        var line = new Vector2[outline.Count];
        for (int i = 0; i < line.Length; i++) line[i] = outline[i].ToNumerics();
        BandBuilder.Build(line, RimHalfWidth, closed: true, roundEnds: false, pieces, []);
    }

    /// <summary>Drops repeated and collinear points and the closing duplicate.</summary>
    private static Vertices Clean(ReadOnlySpan<Vector2> path)
    {
        var vertices = new Vertices(path.Length);
        foreach (var p in path) vertices.Add(p.ToAether());
        return Clean(vertices);
    }

    private static Vertices Clean(Vertices vertices)
    {
        var welded = new Vertices(vertices.Count);
        foreach (var p in vertices)
            if (welded.Count == 0 || (p - welded[^1]).Length() >= Weld) welded.Add(p);
        while (welded.Count > 1 && (welded[0] - welded[^1]).Length() < Weld) welded.RemoveAt(welded.Count - 1);
        return welded.Count < 3 ? welded : SimplifyTools.CollinearSimplify(welded, 0f);
    }

    private static Vector2[] ToArray(Vertices piece)
    {
        var result = new Vector2[piece.Count];
        for (int i = 0; i < result.Length; i++) result[i] = piece[i].ToNumerics();
        return result;
    }
}
