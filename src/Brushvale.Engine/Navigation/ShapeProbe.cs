using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// An obstacle probe over a plain list of circles and axis-aligned rectangles, for tools, tests and
/// benchmarks that run the navigation grid without a physics world. Shapes can be moved between scans.
/// </summary>
public sealed class ShapeProbe : IObstacleProbe
{
    private readonly List<Shape> _shapes = [];

    private struct Shape
    {
        public Vector2 Center;
        public Vector2 HalfSize; // rectangles only
        public float Radius;     // circles only; 0 marks a rectangle
        public int LayerBit;
    }

    public int Count => _shapes.Count;

    /// <summary>Adds a circle on <paramref name="layer"/> (0..31) and returns its id.</summary>
    public int AddCircle(Vector2 center, float radius, int layer = 0)
    {
        if (radius <= 0f) throw new ArgumentOutOfRangeException(nameof(radius), "A circle needs a positive radius.");
        _shapes.Add(new Shape { Center = center, Radius = radius, LayerBit = LayerBit(layer) });
        return _shapes.Count - 1;
    }

    /// <summary>Adds an axis-aligned rectangle of <paramref name="size"/> (full width and height) and returns its id.</summary>
    public int AddRect(Vector2 center, Vector2 size, int layer = 0)
    {
        if (size.X <= 0f || size.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(size), "A rectangle needs a positive size.");
        _shapes.Add(new Shape { Center = center, HalfSize = size * 0.5f, LayerBit = LayerBit(layer) });
        return _shapes.Count - 1;
    }

    public void Move(int id, Vector2 center)
    {
        var shape = _shapes[id];
        shape.Center = center;
        _shapes[id] = shape;
    }

    public bool Overlaps(Vector2 center, float radius, int layerMask)
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            if ((s.LayerBit & layerMask) == 0) continue;
            if (s.Radius > 0f)
            {
                float reach = s.Radius + radius;
                if (Vector2.DistanceSquared(s.Center, center) <= reach * reach) return true;
            }
            else
            {
                var nearest = Vector2.Clamp(center, s.Center - s.HalfSize, s.Center + s.HalfSize);
                if (Vector2.DistanceSquared(nearest, center) <= radius * radius) return true;
            }
        }
        return false;
    }

    private static int LayerBit(int layer) =>
        layer is >= 0 and < 32 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
}
