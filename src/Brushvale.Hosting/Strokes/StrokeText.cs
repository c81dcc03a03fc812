using System.Globalization;
using System.Numerics;

namespace Brushvale.Hosting.Strokes;

/// <summary>A stroke written on a command line: world-unit points "x1,y1 x2,y2 …".</summary>
public static class StrokeText
{
    /// <summary>Invariant-culture numbers, a comma inside a point, blanks between points; <paramref name="error"/> is one line.</summary>
    public static bool TryParse(string text, out List<Vector2> points, out string error)
    {
        points = [];
        foreach (var item in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = item.Split(',');
            if (xy.Length != 2 || !TryCoordinate(xy[0], out float x) || !TryCoordinate(xy[1], out float y))
            {
                error = $"--stroke: expected points \"x1,y1 x2,y2 ...\" in world units, got '{item}'";
                return false;
            }
            points.Add(new Vector2(x, y));
        }
        error = points.Count == 0 ? "--stroke: expected at least one point \"x,y\"" : "";
        return points.Count > 0;
    }

    /// <summary>The text <see cref="TryParse"/> reads back to the same points, bit for bit (round-trip numbers).</summary>
    public static string Format(IReadOnlyList<Vector2> points) =>
        string.Join(' ', points.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:R},{p.Y:R}")));

    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
