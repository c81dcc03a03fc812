using System.Numerics;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// The hint as a person traces it, never exactly: shifted by <see cref="Shift"/> left, right, up and down;
/// with every point moved by up to <see cref="Jitter"/> (drawn afresh for each seed, see
/// a play's jitter); and thinned to every third point, its ends kept. Jitter and thinning
/// work on the hint as a finger lays it down, a point every <see cref="FingerSpacing"/> (a hint curve with
/// sharp corners has a point at each corner only, and thinning that would cut the corners off). A fair hint
/// wins each of these in at least <see cref="MinWinRate"/> of the seeds.
/// </summary>
public static class TolerantHint
{
    public const float Shift = 0.25f;
    public const float Jitter = 0.1f;
    public const double MinWinRate = 0.8;

    /// <summary>World units between the points a finger lays down: the drawing keeps a point each time it moves this far.</summary>
    public const float FingerSpacing = 0.1f;

    /// <summary>The variants by name, each a stroke and the jitter (world units) each seed moves its points by.</summary>
    public static List<(string Name, List<Vector2> Stroke, float Jitter)> Variants(IReadOnlyList<Vector2> hint)
    {
        var variants = new List<(string, List<Vector2>, float)>();
        foreach (var (name, by) in Shifts) variants.Add((name, Shifted(hint, by * Shift), 0f));
        var traced = Traced(hint);
        variants.Add(("jittered", traced, Jitter));
        variants.Add(("thinned", Thinned(traced, 3), 0f));
        return variants;
    }

    public static readonly string[] Names = ["left", "right", "up", "down", "jittered", "thinned"];

    private static readonly (string, Vector2)[] Shifts = [("left", -Vector2.UnitX), ("right", Vector2.UnitX), ("up", Vector2.UnitY), ("down", -Vector2.UnitY)];

    /// <summary>The hint with a point every <see cref="FingerSpacing"/> along it, its corners kept.</summary>
    public static List<Vector2> Traced(IReadOnlyList<Vector2> hint) => StrokeShapes.Through(hint, FingerSpacing);

    public static List<Vector2> Shifted(IReadOnlyList<Vector2> points, Vector2 by)
    {
        var moved = new List<Vector2>(points.Count);
        foreach (var p in points) moved.Add(p + by);
        return moved;
    }

    /// <summary>Every <paramref name="nth"/> point from the first, and the last.</summary>
    public static List<Vector2> Thinned(IReadOnlyList<Vector2> points, int nth)
    {
        var kept = new List<Vector2>(points.Count / nth + 2);
        for (int i = 0; i < points.Count; i += nth) kept.Add(points[i]);
        if ((points.Count - 1) % nth != 0) kept.Add(points[^1]);
        return kept;
    }

    /// <summary>Each point moved by an offset drawn uniformly from the disc of radius <paramref name="most"/>, the same for the same seed.</summary>
    public static List<Vector2> Jittered(IReadOnlyList<Vector2> points, float most, int seed)
    {
        var random = new Random(seed);
        var moved = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float radius = most * MathF.Sqrt(random.NextSingle());
            moved.Add(p + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return moved;
    }
}
