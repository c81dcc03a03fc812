using System.Numerics;

namespace Brushvale.Benchmarks.Drawing;

/// <summary>
/// Strokes as long as the most ink any level gives (level 33: 52 units), a point every 0.12 units so the
/// drawing input keeps each one: an arc that never crosses itself (a serpentine of eight rows 0.6 apart,
/// 6.8 wide) and a loop that winds six times round a circle of radius 1.5, drifting sideways, so its
/// outline crosses itself all the way.
/// </summary>
internal static class LongStrokes
{
    private const float Step = 0.12f;
    private const float Ink = 52f;

    public static IReadOnlyList<Vector2> Arc { get; } = Spaced(Serpentine());

    public static IReadOnlyList<Vector2> Loop { get; } = Spaced(Winding());

    private static IEnumerable<Vector2> Serpentine()
    {
        const int rows = 8;
        const float left = -3.4f, right = 3.4f, top = 0.3f, gap = 0.6f;
        for (int row = 0; row < rows; row++)
        {
            float y = top - row * gap;
            float from = row % 2 == 0 ? left : right, to = row % 2 == 0 ? right : left;
            for (int i = 0; i <= 60; i++) yield return new Vector2(from + (to - from) * i / 60f, y);
            if (row == rows - 1) break;
            // A half turn down to the next row, round the end it reached.
            float side = row % 2 == 0 ? 1f : -1f;
            for (int i = 1; i < 30; i++)
            {
                float a = MathF.PI / 2f - MathF.PI * i / 30f;
                yield return new Vector2(to + side * gap / 2f * MathF.Cos(a), y - gap / 2f + gap / 2f * MathF.Sin(a));
            }
        }
    }

    private static IEnumerable<Vector2> Winding()
    {
        const int points = 1200;
        for (int i = 0; i <= points; i++)
        {
            float t = (float)i / points, a = 2f * MathF.PI * 6f * t;
            yield return new Vector2(t - 0.5f + 1.5f * MathF.Cos(a), -1.6f + 1.5f * MathF.Sin(a));
        }
    }

    /// <summary>The polyline walked from its start, a point every <see cref="Step"/>, up to <see cref="Ink"/> units.</summary>
    private static List<Vector2> Spaced(IEnumerable<Vector2> polyline)
    {
        var points = new List<Vector2>();
        foreach (var p in polyline)
        {
            if (points.Count == 0) { points.Add(p); continue; }
            while (Vector2.Distance(points[^1], p) >= Step && (points.Count - 1) * Step < Ink)
                points.Add(points[^1] + Vector2.Normalize(p - points[^1]) * Step);
        }
        return points;
    }
}
