using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// The one question the navigation grid asks the world when it scans: is anything solid here?
/// The physics world answers it with a circle-overlap query; tools and tests can use <see cref="ShapeProbe"/>.
/// </summary>
public interface IObstacleProbe
{
    /// <summary>
    /// True when a collider on one of the layers in <paramref name="layerMask"/> (bit n = layer n)
    /// overlaps the circle at <paramref name="center"/> with <paramref name="radius"/> (world units).
    /// </summary>
    bool Overlaps(Vector2 center, float radius, int layerMask);
}
