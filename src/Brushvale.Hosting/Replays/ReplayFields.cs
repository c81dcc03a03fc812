using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Brushvale.Hosting.Replays;

/// <summary>
/// Reads a replay's fields one by one, each against its kind and range; the first that does not fit is
/// kept as <see cref="Problem"/> ("wait: expected a whole number 0..36,000, got 2147483647") and the rest
/// give placeholders, so the reader asks for every field and checks once at the end.
/// </summary>
internal sealed class ReplayFields(JsonElement root)
{
    public string? Problem { get; private set; }

    public int Int(string name, int min, int max, int? absent = null)
    {
        if (!root.TryGetProperty(name, out var value))
            return absent ?? Fault(name, "missing", 0);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= min && number <= max) return number;
        return Fault(name, $"expected a whole number {Num(min)}..{Num(max)}, got {Shown(value)}", 0);
    }

    public float Number(string name, float min, float max)
    {
        if (!root.TryGetProperty(name, out var value)) return Fault(name, "missing", 0f);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number) && number >= min && number <= max)
            return number;
        return Fault(name, $"expected a number {Num(min)}..{Num(max)}, got {Shown(value)}", 0f);
    }

    public string Text(string name)
    {
        if (!root.TryGetProperty(name, out var value)) return Fault(name, "missing", "");
        return value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : Fault(name, $"expected a text, got {Shown(value)}", "");
    }

    public IReadOnlyList<Vector2> Stroke(string name, int maxPoints)
    {
        string text = Text(name);
        if (Problem is not null) return [];
        if (!Strokes.StrokeText.TryParse(text, out var points, out string problem))
            return Fault(name, problem.Replace("--stroke: ", "", StringComparison.Ordinal), (List<Vector2>)[]);
        if (points.Count > maxPoints)
            return Fault(name, $"expected at most {Num(maxPoints)} points, got {Num(points.Count)}", (List<Vector2>)[]);
        return points;
    }

    private T Fault<T>(string name, string what, T placeholder)
    {
        Problem ??= $"{name}: {what}";
        return placeholder;
    }

    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }

    private static string Num(float value) => value.ToString("#,0.###", CultureInfo.InvariantCulture);

    private static string Num(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
