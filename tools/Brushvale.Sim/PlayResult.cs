using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;
using Brushvale.Hosting.Replays;

namespace Brushvale.Sim;

/// <summary>How one headless play ended, written as one JSON object.</summary>
internal sealed record PlayResult
{
    public int Level { get; init; }
    public int Seed { get; init; }

    /// <summary>"win" (the win settlement ran), "lose" (the lose panel opened) or "undecided".</summary>
    public string Result { get; init; } = "undecided";

    /// <summary>Stars of a win, 0 otherwise.</summary>
    public int Stars { get; init; }

    /// <summary>Ink used, world units.</summary>
    public float Ink { get; init; }

    /// <summary>The level's three-star ink length from its ink data, world units.</summary>
    public float ThreeStarLength { get; init; }

    /// <summary>The level's whole ink budget, world units (the full ink bar).</summary>
    public float InkBudget { get; init; }
    public int CoinReward { get; init; }

    /// <summary>The button pressed on the three-star offer, or null when no offer opened.</summary>
    public string? Offer { get; init; }

    /// <summary>The wheel's multiplier that was claimed, 0 when none was.</summary>
    public int Multiplier { get; init; }
    public int Coins { get; init; }
    public int LevelReached { get; init; }
    public IReadOnlyList<string> Events { get; init; } = [];

    /// <summary>Error lines the game logged during the run; a run with any has failed.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>The replayed attempt's own outcome, when this run was a replay.</summary>
    public StrokeReplay? Replayed { get; init; }

    /// <summary>A replay came out as it was recorded: the same result, stars and ink.</summary>
    public bool Reproduced => Replayed is { } r && r.Result == Result && r.Stars == Stars && r.Ink == Ink;

    /// <summary>Stored keys whose value changed (or that appeared), by key; a deleted key has a null value.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Stored { get; init; } = [];

    // Plain text for a person reading the output: '+' in a date stays '+'.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            json.WriteNumber("seed", Seed);
            json.WriteString("result", Result);
            json.WriteNumber("stars", Stars);
            json.WriteRounded("ink", Ink, 4);
            json.WriteRounded("threeStarLength", ThreeStarLength, 4);
            json.WriteRounded("inkBudget", InkBudget, 4);
            json.WriteNumber("coinReward", CoinReward);
            if (Offer is null) json.WriteNull("offer");
            else json.WriteString("offer", Offer);
            json.WriteNumber("multiplier", Multiplier);
            json.WriteNumber("coins", Coins);
            json.WriteNumber("levelReached", LevelReached);
            json.WriteStartArray("events");
            foreach (var name in Events) json.WriteStringValue(name);
            json.WriteEndArray();
            json.WriteStartArray("errors");
            foreach (var line in Errors) json.WriteStringValue(line);
            json.WriteEndArray();
            if (Replayed is { } replayed)
            {
                json.WriteStartObject("replayed");
                json.WriteString("result", replayed.Result);
                json.WriteNumber("stars", replayed.Stars);
                json.WriteRounded("ink", replayed.Ink, 4);
                json.WriteBoolean("reproduced", Reproduced);
                json.WriteEndObject();
            }
            json.WriteStartObject("stored");
            foreach (var (key, value) in Stored) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case int i: json.WriteNumber(key, i); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case string s: json.WriteString(key, s); break;
            default: json.WriteNull(key); break;
        }
    }
}
