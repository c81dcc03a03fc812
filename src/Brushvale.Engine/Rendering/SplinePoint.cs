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
}
