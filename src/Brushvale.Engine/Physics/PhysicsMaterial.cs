namespace Brushvale.Engine.Physics;

/// <summary>Surface properties of a collider. Friction mixes as the geometric mean of both sides, bounciness as the larger.</summary>
/// <param name="Friction">Coulomb friction coefficient, usually 0..1.</param>
/// <param name="Bounciness">Restitution: 0 stops dead, 1 bounces back at the same speed.</param>
public sealed record PhysicsMaterial(float Friction = 0.4f, float Bounciness = 0f)
{
    public static readonly PhysicsMaterial Default = new();
}
