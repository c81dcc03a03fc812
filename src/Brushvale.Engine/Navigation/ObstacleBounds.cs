using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>An axis-aligned box in world units, lower-left <see cref="Min"/> to upper-right <see cref="Max"/>.</summary>
public readonly record struct ObstacleBounds(Vector2 Min, Vector2 Max);
