using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// A control point of a <see cref="SplineShape"/>: its position and the two Bézier handles, each relative
/// to the position (zero handles give a sharp corner).
/// </summary>
public readonly record struct SplinePoint(Vector2 Position, Vector2 InTangent, Vector2 OutTangent)
{
    public static SplinePoint Corner(Vector2 position) => new(position, Vector2.Zero, Vector2.Zero);

    /// <summary>A smooth point whose handles point along <paramref name="tangent"/>, half of it on each side.</summary>
    public static SplinePoint Smooth(Vector2 position, Vector2 tangent) => new(position, -tangent * 0.5f, tangent * 0.5f);

    /// <summary>The point at <paramref name="t"/> (0..1) of the cubic Bézier segment from one control point to the next.</summary>
    public static Vector2 Between(in SplinePoint from, in SplinePoint to, float t)
    {
        var p0 = from.Position;
        var p1 = from.Position + from.OutTangent;
        var p2 = to.Position + to.InTangent;
        var p3 = to.Position;
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
