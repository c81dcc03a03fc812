using System.Numerics;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// Strokes a player might draw without a plan: short dashes and short verticals dropped into open space,
/// never nearer than <see cref="Clearance"/> to a character the level protects: above each such character,
/// on both sides of the view, and in its four corners. A level one of them wins plays itself.
/// </summary>
public static class CarelessStrokes
{
    /// <summary>Least distance, world units, from any point of a careless stroke to a protected character.</summary>
    public const float Clearance = 2.5f;

    private const float Size = 1f;

    // Where each stroke may go, tried in order until one can be drawn: up in steps above characters and
    // over the ground, inwards at the sides.
    private static readonly Vector2[] Upwards = [new(0, 0), new(0, 0.6f), new(0, 1.2f), new(0, 1.8f)];
    private static readonly Vector2[] Inwards = [new(0, 0), new(0.6f, 0), new(0, 1.2f), new(0, -1.2f)];

    public static List<NamedStroke> For(StrokeRoom layout)
    {
        var strokes = new List<NamedStroke>();
        for (int i = 0; i < layout.Protected.Count; i++)
        {
            var above = layout.Protected[i] + new Vector2(0, Clearance + 0.1f);
            Add(strokes, layout, $"above friend {i + 1}", above, Upwards, 1f);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string name = side < 0 ? "left" : "right";
            Add(strokes, layout, $"{name} side", new Vector2(side * 4.5f, 0f), Inwards, side);
            Add(strokes, layout, $"top {name} corner", new Vector2(side * 4.4f, 6f), Inwards, side);
            float ground = layout.SurfaceBelow(side * 4.6f, 6f) ?? -6f;
            Add(strokes, layout, $"bottom {name} corner", new Vector2(side * 4.6f, ground + 0.6f), Upwards, side);
        }
        return strokes;
    }

    /// <summary>A dash whose middle sits at <paramref name="at"/> and a vertical whose foot does, each at the first place that fits.</summary>
    private static void Add(List<NamedStroke> strokes, StrokeRoom layout, string where, Vector2 at, Vector2[] moves, float side)
    {
        var dash = new Vector2(Size * 0.5f, 0);
        var rise = new Vector2(0, Size);
        foreach (var (shape, make) in Shapes)
            foreach (var move in moves)
            {
                var p = at + new Vector2(-side * move.X, move.Y);
                var points = make(p, dash, rise);
                if (!FarFromAll(points, layout.Protected) || layout.Fit($"{shape} {where}", points) is not { } stroke) continue;
                strokes.Add(stroke);
                break;
            }
    }

    private static readonly (string Shape, Func<Vector2, Vector2, Vector2, List<Vector2>> Make)[] Shapes =
    [
        ("dash", (p, dash, _) => StrokeShapes.Polyline(p - dash, p + dash)),
        ("vertical", (p, _, rise) => StrokeShapes.Polyline(p + rise, p)),
    ];

    private static bool FarFromAll(List<Vector2> points, List<Vector2> characters)
    {
        foreach (var c in characters)
            if (StrokeShapes.Distance(points, c) < Clearance) return false;
        return true;
    }
}
