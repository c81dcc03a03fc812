using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// An obstacle probe over a plain list of circles and axis-aligned rectangles, for tools, tests and
/// benchmarks that run the navigation grid without a physics world. Shapes can be added and moved between
/// scans; each such change is kept, where the shape stood and where it stands, for the next rescan.
/// </summary>
public sealed class ShapeProbe : IObstacleProbe, IObstacleChanges
{
    private readonly List<Shape> _shapes = [];
    private readonly List<ObstacleBounds> _changes = [];
    private bool _primed;

    private struct Shape
    {
        public Vector2 Center;
        public Vector2 HalfSize; // rectangles only
        public float Radius;     // circles only; 0 marks a rectangle
        public int LayerBit;

        public readonly ObstacleBounds Bounds
        {
            get
            {
                var half = Radius > 0f ? new Vector2(Radius) : HalfSize;
                return new ObstacleBounds(Center - half, Center + half);
            }
        }
    }

    public int Count => _shapes.Count;

    /// <summary>Adds a circle on <paramref name="layer"/> (0..31) and returns its id.</summary>
    public int AddCircle(Vector2 center, float radius, int layer = 0)
    {
        if (radius <= 0f) throw new ArgumentOutOfRangeException(nameof(radius), "A circle needs a positive radius.");
        return Add(new Shape { Center = center, Radius = radius, LayerBit = LayerBit(layer) });
    }

    /// <summary>Adds an axis-aligned rectangle of <paramref name="size"/> (full width and height) and returns its id.</summary>
    public int AddRect(Vector2 center, Vector2 size, int layer = 0)
    {
        if (size.X <= 0f || size.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(size), "A rectangle needs a positive size.");
        return Add(new Shape { Center = center, HalfSize = size * 0.5f, LayerBit = LayerBit(layer) });
    }

    public void Move(int id, Vector2 center)
    {
        var shape = _shapes[id];
        _changes.Add(shape.Bounds);
        shape.Center = center;
        _shapes[id] = shape;
        _changes.Add(shape.Bounds);
    }

    /// <summary>Every shape added or moved since the last call, on any layer (a wider answer than asked is sound).</summary>
    public bool CollectChanges(int layerMask, List<ObstacleBounds> changed)
    {
        changed.Clear();
        changed.AddRange(_changes);
        _changes.Clear();
        bool known = _primed;
        _primed = true;
        return known;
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

    private int Add(Shape shape)
    {
        _shapes.Add(shape);
        _changes.Add(shape.Bounds);
        return _shapes.Count - 1;
    }

    private static int LayerBit(int layer) =>
        layer is >= 0 and < 32 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), "Layers run from 0 to 31.");
}
