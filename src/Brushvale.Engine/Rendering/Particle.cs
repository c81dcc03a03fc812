using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>One live particle: position and velocity in the emitter's space, age and lifetime in seconds.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Life => Lifetime > 0f ? Age / Lifetime : 1f;
}
