using System.Numerics;

namespace Brushvale.Engine.Physics;

/// <summary>
/// Cuts a closed outline that crosses itself into simple polygons covering exactly the area it winds
/// around (the non-zero rule), so a drawn band that loops over itself stays solid along its whole length
/// and nowhere else. The outline's edges are split where they cross, the faces of the resulting planar
/// graph are traced, and each face's winding number is carried across the edges from the unbounded face
/// (winding 0): crossing an edge from its right to its left adds that edge's multiplicity. Work is in
/// doubles; a result whose winding-weighted area disagrees with the outline's own signed area is refused.
/// </summary>
internal sealed class OutlineRegions
{
    private const double Epsilon = 1e-9;

    private readonly List<(double X, double Y)> _vertices = [];
    private readonly List<(double T, int Vertex)>[] _splits;
    private readonly int[] _ids;
    private readonly double _snap2;
    private int[] _origin = [];
    private int[] _jump = [];
    private int[] _next = [];

    private OutlineRegions(IReadOnlyList<Vector2> outline)
    {
        _splits = new List<(double, int)>[outline.Count];
        _ids = new int[outline.Count];
        double extent = 1;
        foreach (var p in outline) extent = Math.Max(extent, Math.Max(Math.Abs(p.X), Math.Abs(p.Y)));
        _snap2 = Math.Pow(1e-8 * extent, 2);
        for (int i = 0; i < outline.Count; i++)
        {
            _ids[i] = AddVertex(outline[i].X, outline[i].Y);
            _splits[i] = [];
        }
    }

    /// <summary>Adds the outline's regions (anticlockwise, simple) to <paramref name="regions"/>; false when the result is not trustworthy.</summary>
    internal static bool Split(IReadOnlyList<Vector2> outline, List<List<Vector2>> regions)
    {
        if (outline.Count < 3) return false;
        var graph = new OutlineRegions(outline);
        graph.SplitCrossings();
        graph.BuildHalfEdges();
        return graph.TraceFaces(SignedArea(outline), regions);
    }

    private int AddVertex(double x, double y)
    {
        for (int i = 0; i < _vertices.Count; i++)
        {
            double dx = _vertices[i].X - x, dy = _vertices[i].Y - y;
            if (dx * dx + dy * dy <= _snap2) return i;
        }
        _vertices.Add((x, y));
        return _vertices.Count - 1;
    }

    // ---- crossings ------------------------------------------------------------------------

    private void SplitCrossings()
    {
        int n = _ids.Length;
        for (int i = 0; i < n; i++)
        {
            _splits[i].Add((0, _ids[i]));
            _splits[i].Add((1, _ids[(i + 1) % n]));
            for (int j = i + 1; j < n; j++) Cross(i, j);
        }
    }

    private void Cross(int i, int j)
    {
        int n = _ids.Length;
        var (a0, a1) = (_vertices[_ids[i]], _vertices[_ids[(i + 1) % n]]);
        var (b0, b1) = (_vertices[_ids[j]], _vertices[_ids[(j + 1) % n]]);
        double rx = a1.X - a0.X, ry = a1.Y - a0.Y, sx = b1.X - b0.X, sy = b1.Y - b0.Y;
        double qx = b0.X - a0.X, qy = b0.Y - a0.Y;
        double denominator = rx * sy - ry * sx;
        double rLength = Math.Sqrt(rx * rx + ry * ry), sLength = Math.Sqrt(sx * sx + sy * sy);
        if (Math.Abs(denominator) > Epsilon * rLength * sLength)
        {
            double t = (qx * sy - qy * sx) / denominator, u = (qx * ry - qy * rx) / denominator;
            if (t < -Epsilon || t > 1 + Epsilon || u < -Epsilon || u > 1 + Epsilon) return;
            t = Math.Clamp(t, 0, 1);
            u = Math.Clamp(u, 0, 1);
            int v = t <= Epsilon ? _ids[i] : t >= 1 - Epsilon ? _ids[(i + 1) % n]
                : u <= Epsilon ? _ids[j] : u >= 1 - Epsilon ? _ids[(j + 1) % n]
                : AddVertex(a0.X + t * rx, a0.Y + t * ry);
            _splits[i].Add((t, v));
            _splits[j].Add((u, v));
        }
        else if (Math.Abs(qx * ry - qy * rx) <= Epsilon * rLength * Math.Max(1, Math.Sqrt(qx * qx + qy * qy)))
        {
            // Collinear: each segment is split where the other's ends lie on it, so overlaps share edges.
            double r2 = rLength * rLength, s2 = sLength * sLength;
            SplitAt(i, (qx * rx + qy * ry) / r2, _ids[j]);
            SplitAt(i, ((b1.X - a0.X) * rx + (b1.Y - a0.Y) * ry) / r2, _ids[(j + 1) % n]);
            SplitAt(j, (-qx * sx - qy * sy) / s2, _ids[i]);
            SplitAt(j, ((a1.X - b0.X) * sx + (a1.Y - b0.Y) * sy) / s2, _ids[(i + 1) % n]);
        }
    }

    private void SplitAt(int segment, double t, int vertex)
    {
        if (t > Epsilon && t < 1 - Epsilon) _splits[segment].Add((t, vertex));
    }

    // ---- graph ----------------------------------------------------------------------------

    /// <summary>
    /// Merges the split pieces into undirected edges with a net multiplicity (an edge walked back over
    /// itself nets 0 and stays only to keep the graph connected), then links each half-edge to the next
    /// one around the face on its left.
    /// </summary>
    private void BuildHalfEdges()
    {
        var net = new Dictionary<long, int>();
        foreach (var splits in _splits)
        {
            splits.Sort(static (x, y) => x.T.CompareTo(y.T));
            for (int k = 1; k < splits.Count; k++)
            {
                int u = splits[k - 1].Vertex, v = splits[k].Vertex;
                if (u == v) continue;
                long key = ((long)Math.Min(u, v) << 32) | (uint)Math.Max(u, v);
                net[key] = net.GetValueOrDefault(key) + (u < v ? 1 : -1);
            }
        }
        _origin = new int[net.Count * 2];
        _jump = new int[net.Count * 2];
        int h = 0;
        foreach (var (key, weight) in net)
        {
            _origin[h] = (int)(key >> 32);
            _jump[h++] = weight;
            _origin[h] = (int)(key & 0xffffffff);
            _jump[h++] = -weight;
        }
        LinkAroundVertices();
    }

    private void LinkAroundVertices()
    {
        var outgoing = new List<int>[_vertices.Count];
        for (int v = 0; v < outgoing.Length; v++) outgoing[v] = [];
        for (int h = 0; h < _origin.Length; h++) outgoing[_origin[h]].Add(h);
        var slot = new int[_origin.Length];
        foreach (var list in outgoing)
        {
            list.Sort((x, y) => Angle(x).CompareTo(Angle(y)));
            for (int k = 0; k < list.Count; k++) slot[list[k]] = k;
        }
        _next = new int[_origin.Length];
        for (int h = 0; h < _origin.Length; h++)
        {
            int twin = h ^ 1;
            var around = outgoing[_origin[twin]];
            _next[h] = around[(slot[twin] - 1 + around.Count) % around.Count];
        }
    }

    private double Angle(int h)
    {
        var (from, to) = (_vertices[_origin[h]], _vertices[_origin[h ^ 1]]);
        return Math.Atan2(to.Y - from.Y, to.X - from.X);
    }

    // ---- faces ----------------------------------------------------------------------------

    private bool TraceFaces(double outlineArea, List<List<Vector2>> regions)
    {
        var face = new int[_origin.Length];
        Array.Fill(face, -1);
        var areas = new List<double>();
        var firstEdge = new List<int>();
        for (int h = 0; h < _origin.Length; h++)
        {
            if (face[h] >= 0) continue;
            if (!Walk(h, areas.Count, face, out double area)) return false;
            areas.Add(area);
            firstEdge.Add(h);
        }

        if (areas.Count == 0) return false;
        var winding = Windings(face, areas);
        if (winding is null) return false;
        double weighted = 0, total = 0;
        for (int f = 0; f < areas.Count; f++)
        {
            if (areas[f] <= 0) continue;
            weighted += winding[f] * areas[f];
            total += Math.Abs(winding[f]) * areas[f];
        }
        if (Math.Abs(weighted - outlineArea) > 1e-6 + 1e-3 * total) return false;
        for (int f = 0; f < areas.Count; f++)
            if (winding[f] != 0 && areas[f] > 0) AddFace(firstEdge[f], regions);
        return true;
    }

    private bool Walk(int start, int id, int[] face, out double area)
    {
        area = 0;
        int h = start, steps = 0;
        do
        {
            if (face[h] >= 0 || steps++ > _origin.Length) return false;
            face[h] = id;
            var (a, b) = (_vertices[_origin[h]], _vertices[_origin[h ^ 1]]);
            area += (a.X * b.Y - b.X * a.Y) * 0.5;
            h = _next[h];
        } while (h != start);
        return true;
    }

    /// <summary>Winding number per face, spread from the unbounded face (the most negative area); null if inconsistent.</summary>
    private int[]? Windings(int[] face, List<double> areas)
    {
        var edgesOf = new List<int>[areas.Count];
        for (int f = 0; f < edgesOf.Length; f++) edgesOf[f] = [];
        for (int h = 0; h < face.Length; h++) edgesOf[face[h]].Add(h);
        var winding = new int?[areas.Count];
        int outer = 0;
        for (int f = 1; f < areas.Count; f++) if (areas[f] < areas[outer]) outer = f;
        winding[outer] = 0;
        var queue = new Queue<int>();
        queue.Enqueue(outer);
        while (queue.Count > 0)
        {
            int f = queue.Dequeue();
            foreach (int h in edgesOf[f])
            {
                int across = face[h ^ 1];
                int expected = winding[f]!.Value - _jump[h];
                if (winding[across] is int known) { if (known != expected) return null; continue; }
                winding[across] = expected;
                queue.Enqueue(across);
            }
        }
        var result = new int[areas.Count];
        for (int f = 0; f < result.Length; f++) result[f] = winding[f] ?? 0;
        return result;
    }

    /// <summary>
    /// Adds a face's boundary as one simple polygon. A boundary may run out along an edge and back (an
    /// edge the outline walked twice) and may touch itself at a vertex — a band's ring touches the hole
    /// it surrounds where the stroke crosses itself. Walks out and back are dropped; a vertex the walk
    /// visits twice is nudged a hair (at most 2 mm, inside Aether's 1 cm polygon skin) into the face at each
    /// visit, which opens the touching point into a slit and keeps the hole out.
    /// </summary>
    private void AddFace(int start, List<List<Vector2>> regions)
    {
        var walk = new List<int>();
        int h = start;
        do
        {
            walk.Add(_origin[h]);
            h = _next[h];
        } while (h != start);
        RemoveWalksBack(walk);
        if (walk.Count < 3) return;
        var points = new List<Vector2>(walk.Count);
        for (int i = 0; i < walk.Count; i++)
        {
            var p = _vertices[walk[i]];
            if (walk.IndexOf(walk[i]) != walk.LastIndexOf(walk[i]))
                p = Nudge(_vertices[walk[(i + walk.Count - 1) % walk.Count]], p, _vertices[walk[(i + 1) % walk.Count]]);
            points.Add(new Vector2((float)p.X, (float)p.Y));
        }
        if (SignedArea(points) > 1e-7) regions.Add(points);
    }

    private static void RemoveWalksBack(List<int> walk)
    {
        for (int i = 0; walk.Count >= 3 && i < walk.Count;)
        {
            int n = walk.Count;
            if (walk[(i + n - 1) % n] != walk[(i + 1) % n]) { i++; continue; }
            int next = (i + 1) % n;
            walk.RemoveAt(Math.Max(i, next));
            walk.RemoveAt(Math.Min(i, next));
            i = 0;
        }
    }

    /// <summary>Moves <paramref name="at"/> along the bisector of the face's corner there (the face lies left of prev → at → next).</summary>
    private static (double X, double Y) Nudge((double X, double Y) prev, (double X, double Y) at, (double X, double Y) next)
    {
        double ix = prev.X - at.X, iy = prev.Y - at.Y, ox = next.X - at.X, oy = next.Y - at.Y;
        double inLength = Math.Sqrt(ix * ix + iy * iy), outLength = Math.Sqrt(ox * ox + oy * oy);
        double corner = Math.Atan2(ox * iy - oy * ix, ox * ix + oy * iy);
        if (corner <= 0) corner += 2 * Math.PI;
        double direction = Math.Atan2(oy, ox) + corner / 2;
        double step = Math.Min(2e-3, 0.3 * Math.Min(inLength, outLength));
        return (at.X + step * Math.Cos(direction), at.Y + step * Math.Sin(direction));
    }

    internal static double SignedArea(IReadOnlyList<Vector2> points)
    {
        double area = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            area += ((double)a.X * b.Y - (double)b.X * a.Y) * 0.5;
        }
        return area;
    }
}
