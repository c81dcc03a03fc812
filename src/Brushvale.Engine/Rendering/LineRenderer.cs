using System.Numerics;
using System.Runtime.InteropServices;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// A stroke through a list of points, <see cref="Width"/> world units wide. Points are world positions, or
/// positions relative to the node when <see cref="UseWorldSpace"/> is off. Growing the list reuses its
/// storage, so a stroke drawn point by point allocates only when it outgrows its longest length so far.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> _points = [];

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.Black;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Round ends and round corners (a pen's look); off gives square-cut ends and plain joins.</summary>
    public bool RoundCapsAndJoins { get; set; } = true;

    public int PointCount => _points.Count;

    /// <summary>The points as stored (world or local, per <see cref="UseWorldSpace"/>); valid until the list changes.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    public Vector2 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector2 point) => _points[index] = point;

    public void AddPoint(Vector2 point) => _points.Add(point);

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void Clear() => _points.Clear();
}
