using System.Numerics;

namespace Brushvale.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">World point of the hit.</param>
/// <param name="Normal">Surface normal at the hit, facing the ray's origin.</param>
/// <param name="Distance">Metres from the ray's origin.</param>
/// <param name="Fraction">Distance as a share of the ray's length, 0..1.</param>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
