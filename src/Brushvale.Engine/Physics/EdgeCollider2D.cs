using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

/// <summary>
/// An open chain of line segments with no thickness (a beam, a one-sided ground line). Each segment is an
/// edge that knows its neighbours, so bodies slide across the joints without catching.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [];

    /// <summary>The chain's points in the node's local space (a copy; settable from templates).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(value);
    }

    /// <summary>Sets the chain; the same points again change nothing, so a beam may set them every step.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.SequenceEqual(_points)) return;
        _points = points.ToArray();
        ShapeChanged();
    }

    private protected override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var kept = new List<Vector2>(_points.Length);
        foreach (var p in _points)
        {
            var q = Vector2.Transform(p + Offset, toBody);
            if (kept.Count == 0 || Vector2.Distance(kept[^1], q) >= BandBuilder.MinSegment) kept.Add(q);
        }
        for (int i = 0; i + 1 < kept.Count; i++)
        {
            var edge = new EdgeShape(kept[i].ToAether(), kept[i + 1].ToAether());
            if (i > 0) { edge.HasVertex0 = true; edge.Vertex0 = kept[i - 1].ToAether(); }
            if (i + 2 < kept.Count) { edge.HasVertex3 = true; edge.Vertex3 = kept[i + 2].ToAether(); }
            into.Add(edge);
        }
    }
}
