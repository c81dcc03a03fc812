using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Brushvale.Hosting.Replays;

/// <summary>
/// One attempt at a level, enough to play it again: the level, the seed of the run's randomness, the frames
/// the level ran before the finger went down, the finger's place in each frame it was down (world units,
/// from the press; it lifts in the frame after the last) and what came of it. Kept as a small JSON file:
/// <code>{"level":3,"seed":1,"wait":40,"stroke":"-1.2,0.5 -1.1,0.6 ...","result":"win","stars":3,"ink":4.25}</code>
/// The stroke is written in the command line's "x,y x,y" form with round-trip numbers, so it replays to the bit.
/// </summary>
public sealed record StrokeReplay(int Level, int Seed, IReadOnlyList<Vector2> Stroke, string Result, int Stars, float Ink)
{
    /// <summary>Frames the level ran after it opened before the finger went down (moving things move meanwhile).</summary>
    public int FramesBeforePress { get; init; }

    /// <summary>Bigger than any real attempt's file (a full ink bar is a few hundred points); a larger file is refused unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    public bool IsWin => Result == "win";

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("wait", FramesBeforePress);
            json.WriteString("stroke", Strokes.StrokeText.Format(Stroke));
            json.WriteString("result", Result);
            json.WriteNumber("stars", Stars);
            json.WriteNumber("ink", Ink);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a replay file; on failure <paramref name="problem"/> says what is wrong in one line.</summary>
    public static StrokeReplay? Read(string path, out string problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Fail($"no replay file '{path}'", out problem);
            if (info.Length > MaxFileBytes) return Fail($"'{path}' is too big for a replay ({info.Length} bytes)", out problem);
            return Parse(File.ReadAllText(path), out problem) is { } replay ? replay : Fail($"'{path}': {problem}", out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot read '{path}': {e.Message}", out problem);
        }
    }

    public static StrokeReplay? Parse(string text, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a replay (expected a JSON object)", out problem);
            int level = root.GetProperty("level").GetInt32();
            int seed = root.GetProperty("seed").GetInt32();
            int wait = root.TryGetProperty("wait", out var w) ? w.GetInt32() : 0;
            if (wait < 0) return Fail($"wait: expected 0 or more frames, got {wait}", out problem);
            if (!Strokes.StrokeText.TryParse(root.GetProperty("stroke").GetString() ?? "", out var stroke, out string strokeProblem))
                return Fail($"stroke: {strokeProblem}", out problem);
            string result = root.GetProperty("result").GetString() ?? "";
            int stars = root.GetProperty("stars").GetInt32();
            float ink = root.GetProperty("ink").GetSingle();
            problem = "";
            return new StrokeReplay(level, seed, stroke, result, stars, ink) { FramesBeforePress = wait };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return Fail($"not a replay ({e.Message})", out problem);
        }
    }

    private static StrokeReplay? Fail(string message, out string problem)
    {
        problem = message;
        return null;
    }
}
