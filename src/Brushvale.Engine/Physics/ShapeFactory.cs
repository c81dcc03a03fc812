/*
 * Bakes the transform into the geometry itself, so a shape made here must be rebuilt when its
 * collider moves or scales relative to the body.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

/// <summary>Makes Aether shapes (density 1) from local-space geometry and a transform into body space.</summary>
internal static class ShapeFactory
{
    internal static PolygonShape Polygon(ReadOnlySpan<Vector2> corners, in Matrix3x2 toBody)
    {
        var vertices = new Vertices(corners.Length);
        foreach (var corner in corners) vertices.Add(Vector2.Transform(corner, toBody).ToAether());
        return new PolygonShape(vertices, 1f);
    }

    /// <summary>
    /// The centre takes the whole transform but the radius a single scale factor, as a circle shape
    /// cannot hold an ellipse.
    /// </summary>
    internal static CircleShape Circle(Vector2 centre, float radius, in Matrix3x2 toBody) =>
        new(radius * AetherMath.RadiusScale(toBody), 1f) { Position = Vector2.Transform(centre, toBody).ToAether() };
}
