using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

/// <summary>How a closed path became convex pieces.</summary>
internal enum Decomposition
{
    /// <summary>Too few distinct points: no pieces.</summary>
    Empty,

    /// <summary>The pieces cover the path's area exactly (a self-crossing path by the non-zero rule).</summary>
    Exact,

    /// <summary>Decomposing failed for the path, or for some of its regions; those are a thin solid rim along their outline instead.</summary>
    Rim,
}

/// <summary>
/// Turns one closed path of any shape into convex pieces of at most 8 vertices that Aether accepts
/// (Aether would silently fill a concave polygon to its hull). A simple path goes straight to Aether's
/// Bayazit partition (ear clipping if that loses area); a self-crossing or self-touching one is first
/// cut into simple regions (<see cref="OutlineRegions"/>), since every decomposer fails on it. Every
/// result is checked before it is used, and a path or region that defeats all of this becomes a thin
/// solid rim. Whatever happens, it never throws.
/// </summary>
internal static class PolygonDecomposer
{
    /// <summary>Points closer than this are one point (well above Aether's 5 mm slop, far below a stroke's width).</summary>
    private const float WeldDistance = 1e-3f;

    /// <summary>
    /// Points whose turn spans less than this cross product (m²; 1e-5 is a 0.1 mm bump on a 10 cm edge)
    /// are dropped as collinear: Bayazit overflows the stack on a corner that is almost exactly straight.
    /// </summary>
    private const float CollinearTolerance = 1e-5f;

    /// <summary>How close a point may come to an edge it is not on, metres.</summary>
    private const float EdgeClearance = 1e-4f;

    /// <summary>Pieces smaller than this (m²) are slivers whose mass data would be unstable.</summary>
    private const float MinPieceArea = 1e-6f;

    /// <summary>Half width of the fallback rim, metres.</summary>
    private const float RimHalfWidth = 0.025f;

    internal static Decomposition Decompose(ReadOnlySpan<Vector2> path, List<Vector2[]> pieces)
    {
        var outline = Clean(path);
        if (outline.Count < 3) return Decomposition.Empty;
        int before = pieces.Count;
        try
        {
            if (IsStrictlySimple(outline))
            {
                if (TryPartition(outline, pieces)) return Decomposition.Exact;
            }
            else
            {
                var regions = new List<List<Vector2>>();
                if (OutlineRegions.Split(ToNumerics(outline), regions)) return AddRegions(regions, pieces);
            }
        }
        catch (Exception)
        {
            // Aether's decomposers throw all sorts on inputs they cannot handle; the rim still gives a solid collider.
        }
        pieces.RemoveRange(before, pieces.Count - before);
        AddRim(outline, pieces);
        return Decomposition.Rim;
    }

    /// <summary>
    /// Partitions each region of a self-crossing path. Where the crossings crowd together a region can
    /// have points too close for Bayazit; ear clipping takes those, and a region that defeats both becomes
    /// a rim on its own while the rest stays exact.
    /// </summary>
    private static Decomposition AddRegions(List<List<Vector2>> regions, List<Vector2[]> pieces)
    {
        var result = Decomposition.Exact;
        foreach (var region in regions)
        {
            var polygon = Clean(CollectionsMarshal.AsSpan(region));
            if (polygon.Count < 3) continue;
            bool done = IsStrictlySimple(polygon)
                ? TryPartition(polygon, pieces)
                : TryAlgorithm(polygon, polygon.GetArea(), TriangulationAlgorithm.Earclip, pieces);
            if (done) continue;
            AddRim(polygon, pieces);
            result = Decomposition.Rim;
        }
        return result;
    }

    /// <summary>
    /// Bayazit recurses without end (a stack overflow, which nothing can catch) on a polygon that touches
    /// itself, and Aether's own simplicity test lets a repeated vertex through. So only polygons with no
    /// two points within a weld of each other, no point near a non-adjacent edge and no crossing get there.
    /// </summary>
    private static bool IsStrictlySimple(Vertices polygon)
    {
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            for (int k = 0; k < n; k++)
            {
                if (k == i || k == (i + 1) % n) continue;
                var p = polygon[k];
                if ((p - a).Length() < WeldDistance || LineTools.DistanceBetweenPointAndLineSegment(ref p, ref a, ref b) < EdgeClearance)
                    return false;
            }
        }
        return polygon.IsSimple();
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

    /// <summary>
    /// A partition is kept only if its pieces are convex, small enough for Aether, lie inside the polygon
    /// and add up to its area (within 1 %): a decomposer that slips on a crowded corner is caught here.
    /// </summary>
    private static bool TryAlgorithm(Vertices polygon, float area, TriangulationAlgorithm algorithm, List<Vector2[]> pieces)
    {
        var parts = Triangulate.ConvexPartition(new Vertices(polygon), algorithm, discardAndFixInvalid: true, tolerance: 0.001f, skipSanityChecks: false);
        int before = pieces.Count;
        float covered = 0;
        foreach (var part in parts)
        {
            var piece = Clean(part);
            float pieceArea = piece.GetArea();
            if (piece.Count < 3 || pieceArea < MinPieceArea) continue;
            var centroid = MidpointOf(piece);
            if (piece.Count > nkast.Aether.Physics2D.Settings.MaxPolygonVertices || !piece.IsConvex() || polygon.PointInPolygon(ref centroid) < 0)
            {
                covered = float.NaN;
                break;
            }
            covered += pieceArea;
            pieces.Add(ToArray(piece));
        }
        if (covered >= area * 0.99f && covered <= area * 1.01f) return true;
        pieces.RemoveRange(before, pieces.Count - before);
        return false;
    }

    /// <summary>The mean of a convex piece's corners, which lies inside it (Aether's centroid loses precision on small pieces).</summary>
    private static AVector2 MidpointOf(Vertices piece)
    {
        var sum = AVector2.Zero;
        foreach (var p in piece) sum += p;
        return sum / piece.Count;
    }

    /// <summary>One thin quad per edge of the closed path: solid wherever the path runs.</summary>
    private static void AddRim(Vertices outline, List<Vector2[]> pieces)
    {
        var line = new Vector2[outline.Count];
        for (int i = 0; i < line.Length; i++) line[i] = outline[i].ToNumerics();
        BandBuilder.Build(line, RimHalfWidth, closed: true, roundEnds: false, pieces, []);
    }

    /// <summary>Drops non-finite, repeated and collinear points and the closing duplicate.</summary>
    private static Vertices Clean(ReadOnlySpan<Vector2> path)
    {
        var vertices = new Vertices(path.Length);
        foreach (var p in path) vertices.Add(p.ToAether());
        return Clean(vertices);
    }

    private static Vertices Clean(Vertices vertices)
    {
        var cleaned = vertices;
        int count;
        do
        {
            // Dropping a straight point can bring two equal points together (the tip of a spike), so repeat.
            count = cleaned.Count;
            cleaned = Weld(cleaned);
            if (cleaned.Count >= 3) cleaned = SimplifyTools.CollinearSimplify(cleaned, CollinearTolerance);
        } while (cleaned.Count >= 3 && cleaned.Count < count);
        return cleaned;
    }

    private static Vertices Weld(Vertices vertices)
    {
        var welded = new Vertices(vertices.Count);
        foreach (var p in vertices)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (welded.Count == 0 || (p - welded[^1]).Length() >= WeldDistance)) welded.Add(p);
        while (welded.Count > 1 && (welded[0] - welded[^1]).Length() < WeldDistance) welded.RemoveAt(welded.Count - 1);
        return welded;
    }

    private static List<Vector2> ToNumerics(Vertices vertices)
    {
        var list = new List<Vector2>(vertices.Count);
        foreach (var p in vertices) list.Add(p.ToNumerics());
        return list;
    }

    private static Vector2[] ToArray(Vertices piece)
    {
        var result = new Vector2[piece.Count];
        for (int i = 0; i < result.Length; i++) result[i] = piece[i].ToNumerics();
        return result;
    }
}
