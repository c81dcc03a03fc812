using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brushvale.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> metres around the offset; scaled by the node's larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-3f); ShapeChanged(); }
    }

    private protected override void BuildShapes(in Matrix3x2 toBody, List<Shape> into) =>
        into.Add(ShapeFactory.Circle(Offset, _radius, toBody));

    /// <summary>Turning or mirroring the node leaves a circle unchanged; only its centre and size matter.</summary>
    private protected override bool SameShape(in Matrix3x2 a, in Matrix3x2 b)
    {
        var centreA = Vector2.Transform(Offset, a);
        var centreB = Vector2.Transform(Offset, b);
        return AetherMath.Close(centreA.X, centreB.X) && AetherMath.Close(centreA.Y, centreB.Y)
            && AetherMath.Close(AetherMath.RadiusScale(a), AetherMath.RadiusScale(b));
    }
}
