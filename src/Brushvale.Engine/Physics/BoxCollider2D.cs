using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brushvale.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> metres centred on the offset, turning and scaling with its node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Max(value, new Vector2(1e-3f)); ShapeChanged(); }
    }

    private protected override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var h = _size * 0.5f;
        var o = Offset;
        ReadOnlySpan<Vector2> corners = [o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + h, o + new Vector2(-h.X, h.Y)];
        into.Add(ShapeFactory.Polygon(corners, toBody));
    }
}
