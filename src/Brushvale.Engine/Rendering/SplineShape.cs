using System.Numerics;
using System.Runtime.InteropServices;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// A curve of cubic Bézier segments through control points in the node's local space: closed (a filled
/// outline, such as a piece of ground) or open (a stroke, such as a hint curve). The sampled polyline and
/// the fill's triangles are rebuilt on the first read after the points change, so physics edges and the
/// host's renderer share one sampling.
/// </summary>
public sealed class SplineShape : Renderer
{
    private readonly List<SplinePoint> _controlPoints = [];
    private readonly List<Vector2> _polyline = [];
    private readonly List<int> _triangles = [];
    private int _samplesPerSegment = 16;
    private bool _closed = true;
    private bool _dirty = true;

    /// <summary>Counts the changes to the curve's points and sampling, so a host can tell a curve that stood still.</summary>
    public int Version { get; private set; }

    private void Touch()
    {
        _dirty = true;
        Version++;
    }

    public bool Closed
    {
        get => _closed;
        set { _closed = value; Touch(); }
    }

    /// <summary>Polyline points per curved segment; a segment with zero handles is always one straight piece.</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set { _samplesPerSegment = Math.Max(1, value); Touch(); }
    }

    /// <summary>Fill of a closed shape; a clear colour draws no fill.</summary>
    public Color FillColor { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in world units, centred on the curve; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; } = 0.1f;

    /// <summary>Length of each dash of an open outline in world units; 0 draws it unbroken.</summary>
    public float DashLength { get; set; }

    /// <summary>Space between two dashes, world units.</summary>
    public float DashGap { get; set; }

    /// <summary>A wider rim around the outline (each dash of it) that keeps it readable over any background; clear draws none.</summary>
    public Color HaloColor { get; set; } = Color.Clear;

    /// <summary>Full width of the rim in world units, centred like the outline.</summary>
    public float HaloWidth { get; set; }

    public int ControlPointCount => _controlPoints.Count;

    /// <summary>The control points as level files write them; reading gives a copy.</summary>
    public List<SplinePoint> ControlPoints
    {
        get => [.. _controlPoints];
        set => SetControlPoints(CollectionsMarshal.AsSpan(value));
    }

    public SplinePoint GetControlPoint(int index) => _controlPoints[index];

    public void SetControlPoint(int index, SplinePoint point)
    {
        _controlPoints[index] = point;
        Touch();
    }

    public void AddControlPoint(SplinePoint point)
    {
        _controlPoints.Add(point);
        Touch();
    }

    public void SetControlPoints(ReadOnlySpan<SplinePoint> points)
    {
        _controlPoints.Clear();
        _controlPoints.AddRange(points);
        Touch();
    }

    /// <summary>Marks the curve for resampling (after its points were edited in place by a tool).</summary>
    public void Refresh() => Touch();

    /// <summary>The sampled curve in local space; a closed curve does not repeat its first point at the end.</summary>
    public ReadOnlySpan<Vector2> Polyline
    {
        get
        {
            Rebuild();
            return CollectionsMarshal.AsSpan(_polyline);
        }
    }

    /// <summary>Index triples into <see cref="Polyline"/> that fill a closed curve; empty for an open one.</summary>
    public ReadOnlySpan<int> FillTriangles
    {
        get
        {
            Rebuild();
            return CollectionsMarshal.AsSpan(_triangles);
        }
    }

    private void Rebuild()
    {
        if (!_dirty) return;
        _dirty = false;
        _polyline.Clear();
        _triangles.Clear();
        int n = _controlPoints.Count;
        if (n == 0) return;
        int segments = _closed ? n : n - 1;
        _polyline.Add(_controlPoints[0].Position);
        for (int i = 0; i < segments; i++) SampleSegment(_controlPoints[i], _controlPoints[(i + 1) % n]);
        if (_closed && n > 1) _polyline.RemoveAt(_polyline.Count - 1);
        if (_closed && _polyline.Count >= 3) Triangulator.Triangulate(CollectionsMarshal.AsSpan(_polyline), _triangles);
    }

    private void SampleSegment(in SplinePoint from, in SplinePoint to)
    {
        int steps = from.OutTangent == Vector2.Zero && to.InTangent == Vector2.Zero ? 1 : _samplesPerSegment;
        for (int s = 1; s <= steps; s++) _polyline.Add(SplinePoint.Between(from, to, (float)s / steps));
    }
}
