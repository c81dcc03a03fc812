/*
 * Builds the level top down from an already parsed JSON root. Read settles the format and version
 * first, then hands elements to small typed readers. The readers share no state: each takes an
 * element and its path so far, and adds to that path as it goes deeper, so a refusal can name the
 * exact spot. Problems leave as thrown LevelFileProblem exceptions, so no half-read level is
 * returned.
 */
using System.Numerics;
using System.Text.Json;

namespace Brushvale.Game.Workshop;

/// <summary>
/// Reads a level file's JSON into a <see cref="PlayerLevel"/>, field by field: a key the format lacks, a value
/// of the wrong kind, a number that is not finite or a kind the palette lacks is refused, naming where.
/// The limits and the places things stand are <see cref="LevelRules"/>' to check.
/// </summary>
internal static class LevelFileReader
{
    // Any number a sound file holds is far inside this; past it a value is hostile, whatever field it is in.
    private const double Sane = 1e4;

    public static PlayerLevel Read(JsonElement root)
    {
        // The kind is tested before TryGetProperty and GetString because both throw their own
        // exception on an element of the wrong kind.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.String || format.GetString() != LevelFile.FormatName)
            throw new LevelFileProblem(LevelFileProblem.NotALevel);
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v < 1)
            throw new LevelFileProblem(LevelFileProblem.NotALevel);
        // Tested before the key check, so a newer file with keys unknown here is reported as newer
        // and not as a bad value.
        if (v > LevelFile.Version) throw new LevelFileProblem(LevelFileProblem.NewerVersion, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Only(root, "$", "format", "version", "name", "author", "ink", "ground", "objects", "hint");
        var ink = Required(root, "ink", "$");
        // Also proves that ink is an object, which the Required calls on it below rely on.
        Only(ink, "$.ink", "budget", "threeStar");
        return new PlayerLevel
        {
            Name = Text(Required(root, "name", "$"), "$.name"),
            Author = root.TryGetProperty("author", out var author) ? Text(author, "$.author") : "",
            InkBudget = Number(Required(ink, "budget", "$.ink"), "$.ink.budget"),
            ThreeStarInk = Number(Required(ink, "threeStar", "$.ink"), "$.ink.threeStar"),
            Ground = Each(Required(root, "ground", "$"), "$.ground", Points),
            Objects = Each(Required(root, "objects", "$"), "$.objects", Object),
            Hint = root.TryGetProperty("hint", out var hint) ? Points(hint, "$.hint") : [],
        };
    }

    private static PlacedObject Object(JsonElement o, string at)
    {
        if (o.ValueKind != JsonValueKind.Object) throw Bad(at);
        string name = Text(Required(o, "kind", at), at + ".kind");
        var kind = Palette.Find(name) ?? throw new LevelFileProblem(LevelFileProblem.UnknownKind, name.Length > 24 ? name[..24] + "…" : name);
        // The allowed keys depend on the kind: "bees" is accepted on a Hive but refused on a
        // Plank.
        var keys = new List<string> { "kind", "at", "turn" };
        if (kind.Count is { } count) keys.Add(count.Key);
        if (kind.Link is { } link) keys.Add(link.Key);
        if (kind.Direction) keys.Add("direction");
        Only(o, at, [.. keys]);
        return new PlacedObject(name, Point(Required(o, "at", at), at + ".at"), o.TryGetProperty("turn", out var turn) ? Number(turn, at + ".turn") : 0f)
        {
            // A setting left out stays null, so a Hive without "bees" is later counted with its
            // default of 4. A link may name an object further down the list, so its target can't
            // be checked here.
            Count = kind.Count is { } c && o.TryGetProperty(c.Key, out var n) ? Whole(n, $"{at}.{c.Key}") : null,
            Link = kind.Link is { } l && o.TryGetProperty(l.Key, out var to) ? Whole(to, $"{at}.{l.Key}") : null,
            Right = kind.Direction && o.TryGetProperty("direction", out var d) && Direction(d, at + ".direction"),
        };
    }

    private static bool Direction(JsonElement e, string at) => e.ValueKind == JsonValueKind.String
        ? e.GetString() switch { "right" => true, "left" => false, _ => throw Bad(at) }
        : throw Bad(at);

    /// <summary>
    /// Paths nest through the callback: the y of the third shape's first corner is
    /// $.ground[2][0][1].
    /// </summary>
    private static List<T> Each<T>(JsonElement array, string at, Func<JsonElement, string, T> read)
    {
        if (array.ValueKind != JsonValueKind.Array) throw Bad(at);
        var list = new List<T>(array.GetArrayLength());
        int i = 0;
        foreach (var item in array.EnumerateArray()) list.Add(read(item, $"{at}[{i++}]"));
        return list;
    }

    private static IReadOnlyList<Vector2> Points(JsonElement array, string at) => Each(array, at, Point);

    private static Vector2 Point(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Bad(at);
        return new Vector2(Number(e[0], at + "[0]"), Number(e[1], at + "[1]"));
    }

    /// <summary>
    /// The range is tested as a double, before narrowing: 10000 passes, 10000.5 is refused.
    /// </summary>
    private static float Number(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) <= Sane ? (float)d : throw Bad(at);

    private static int Whole(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && Math.Abs(n) <= Sane ? n : throw Bad(at);

    /// <summary>
    /// Also reads kind names, so one over 40 characters is a bad value, not an unknown kind. Empty
    /// text passes.
    /// </summary>
    private static string Text(JsonElement e, string at)
    {
        if (e.ValueKind != JsonValueKind.String) throw Bad(at);
        string text = e.GetString()!;
        if (text.Length > LevelRules.MaxNameLength || text.Any(char.IsControl)) throw Bad(at);
        return text;
    }

    /// <summary>
    /// A key holding JSON null counts as present; the typed reader then refuses the value.
    /// </summary>
    private static JsonElement Required(JsonElement o, string key, string at) =>
        o.TryGetProperty(key, out var value) ? value : throw Bad($"{at}.{key}");

    /// <summary>
    /// Matches names exactly, case included, and doesn't notice missing keys. The refused key is
    /// cut to 24 characters because nothing else here bounds its length.
    /// </summary>
    private static void Only(JsonElement o, string at, params string[] keys)
    {
        if (o.ValueKind != JsonValueKind.Object) throw Bad(at);
        foreach (var property in o.EnumerateObject())
            if (Array.IndexOf(keys, property.Name) < 0) throw Bad($"{at}.{(property.Name.Length > 24 ? property.Name[..24] : property.Name)}");
    }

    private static LevelFileProblem Bad(string at) => new(LevelFileProblem.BadValue, at);
}
