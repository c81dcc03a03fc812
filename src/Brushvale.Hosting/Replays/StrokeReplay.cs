using System.Numerics;
using System.Text;
using System.Text.Json;
using Brushvale.Engine.Resources;
using Brushvale.Game.Core;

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

    /// <summary>Longest wait before the press: 600 s at 60 frames a second, the Sim's longest play.</summary>
    public const int MaxWaitFrames = 36_000;

    /// <summary>Most points a stroke may have (one a frame while the finger is down); a real one has a few hundred.</summary>
    public const int MaxPoints = 10_000;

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
            if (!File.Exists(path)) return Fail($"no replay file '{path}'", out problem);
            string text = Encoding.UTF8.GetString(BoundedFile.ReadAll(path, MaxFileBytes));
            return Parse(text, out problem) is { } replay ? replay : Fail($"'{path}': {problem}", out problem);
        }
        catch (FileRefusedException e)
        {
            return Fail($"'{path}' is not read as a replay: {e.Message}", out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot read '{path}': {e.Message}", out problem);
        }
    }

    /// <summary>A replay from its JSON text; on failure <paramref name="problem"/> names the field and what it should hold.</summary>
    public static StrokeReplay? Parse(string text, out string problem)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e) { return Fail($"not a replay ({e.Message})", out problem); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a replay (expected a JSON object)", out problem);
            var fields = new ReplayFields(root);
            int level = fields.Int("level", 1, GameConfig.TOTAL_LEVEL);
            int seed = fields.Int("seed", int.MinValue, int.MaxValue);
            int wait = fields.Int("wait", 0, MaxWaitFrames, absent: 0);
            var stroke = fields.Stroke("stroke", MaxPoints);
            string result = fields.Text("result");
            int stars = fields.Int("stars", 0, 3);
            float ink = fields.Number("ink", 0f, 1_000_000f);
            if (fields.Problem is { } fault) return Fail(fault, out problem);
            problem = "";
            return new StrokeReplay(level, seed, stroke, result, stars, ink) { FramesBeforePress = wait };
        }
    }

    private static StrokeReplay? Fail(string message, out string problem)
    {
        problem = message;
        return null;
    }
}
