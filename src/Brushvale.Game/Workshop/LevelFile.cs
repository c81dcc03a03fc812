using System.Buffers;
using System.Numerics;
using System.Text.Json;

namespace Brushvale.Game.Workshop;

/// <summary>
/// The shared file of a player's level (<see cref="Extension"/>): JSON with the format's name, its version,
/// the author's name, the ink, the ground, the objects and the hint, as <see cref="Write"/> makes it.
/// Numbers are kept to a thousandth of a unit, so a file is a few kilobytes.
/// </summary>
public static class LevelFile
{
    public const string Extension = ".bvlevel";
    public const string FormatName = "bvlevel";
    public const int Version = 1;

    /// <summary>Largest file read: a full level of the workshop's limits takes about a tenth of it.</summary>
    public const int MaxBytes = 64 * 1024;

    public static byte[] Write(PlayerLevel level)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", Version);
            json.WriteString("name", level.Name);
            json.WriteString("author", level.Author);
            json.WriteStartObject("ink");
            WriteNumber(json, "budget", level.InkBudget);
            WriteNumber(json, "threeStar", level.ThreeStarInk);
            json.WriteEndObject();
            json.WriteStartArray("ground");
            foreach (var shape in level.Ground) WritePoints(json, shape);
            json.WriteEndArray();
            json.WriteStartArray("objects");
            foreach (var placed in level.Objects) WriteObject(json, placed);
            json.WriteEndArray();
            json.WritePropertyName("hint");
            WritePoints(json, level.Hint);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteObject(Utf8JsonWriter json, PlacedObject placed)
    {
        var kind = Palette.Find(placed.Kind);
        json.WriteStartObject();
        json.WriteString("kind", placed.Kind);
        json.WritePropertyName("at");
        WritePoint(json, placed.At);
        if (placed.Turn != 0f) WriteNumber(json, "turn", placed.Turn);
        if (kind?.Count is { } count && placed.Count is { } n) json.WriteNumber(count.Key, n);
        if (kind?.Link is { } link && placed.Link is { } to) json.WriteNumber(link.Key, to);
        if (kind?.Direction == true) json.WriteString("direction", placed.Right ? "right" : "left");
        json.WriteEndObject();
    }

    private static void WritePoints(Utf8JsonWriter json, IReadOnlyList<Vector2> points)
    {
        json.WriteStartArray();
        foreach (var p in points) WritePoint(json, p);
        json.WriteEndArray();
    }

    private static void WritePoint(Utf8JsonWriter json, Vector2 p)
    {
        json.WriteStartArray();
        json.WriteNumberValue(Round(p.X));
        json.WriteNumberValue(Round(p.Y));
        json.WriteEndArray();
    }

    private static void WriteNumber(Utf8JsonWriter json, string key, float value) => json.WriteNumber(key, Round(value));

    // A thousandth of a unit, written in the fewest digits: a level read back writes the same text.
    private static double Round(float value) => Math.Round((double)value, 3);

    /// <summary>
    /// The level in <paramref name="bytes"/>, checked as untrusted input: only the palette's kinds, every
    /// number in its range, every limit kept. <paramref name="draft"/> takes a level still being made (no
    /// character or hint yet); a shared file must be whole. Throws <see cref="LevelFileProblem"/>.
    /// </summary>
    public static PlayerLevel Read(ReadOnlySpan<byte> bytes, bool draft = false)
    {
        if (bytes.Length > MaxBytes) throw new LevelFileProblem(LevelFileProblem.TooBig);
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException) { throw new LevelFileProblem(LevelFileProblem.NotALevel); }
        using (document)
        {
            var level = LevelFileReader.Read(document.RootElement);
            LevelRules.Check(level, draft);
            return level;
        }
    }
}
