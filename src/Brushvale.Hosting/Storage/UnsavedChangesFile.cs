using System.Globalization;
using System.Text.Json;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// Reading the "settings.db.unsaved" list back: <c>[{"key": "LEVEL", "kind": "int", "value": 5}, …]</c>, kind
/// "int", "float" or "text" with a value that fits it (a float may be null, for NaN), or a null kind for a
/// deleted key. Every entry is checked on its own, so a spoilt one costs only itself.
/// </summary>
internal static class UnsavedChangesFile
{
    /// <summary>Adds every readable change to <paramref name="changes"/>; null when all were, else what was wrong.</summary>
    public static string? Parse(byte[] bytes, List<SettingChange> changes)
    {
        // The JSON reader checks the structure, not every string's bytes.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return "it is not UTF-8 text";
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return $"it is not JSON: {e.Message}"; }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return $"$: expected a list of changes, got {Shown(root)}";
            int index = 0, bad = 0;
            string? first = null;
            foreach (var entry in root.EnumerateArray())
            {
                if (ToChange(entry, out string problem) is { } change) changes.Add(change);
                else if (bad++ == 0) first = $"$[{Num(index)}]: {problem}";
                index++;
            }
            return bad == 0 ? null : bad == 1 ? first : $"{first}; and {Num(bad - 1)} more entries";
        }
    }

    private static SettingChange? ToChange(JsonElement entry, out string problem)
    {
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object) return Fail($"expected a change (an object), got {Shown(entry)}", out problem);
        JsonElement? key = null, kind = null, value = null;
        foreach (var property in entry.EnumerateObject())
        {
            if (property.NameEquals("key")) key = property.Value;
            else if (property.NameEquals("kind")) kind = property.Value;
            else if (property.NameEquals("value")) value = property.Value;
        }
        if (key is not { ValueKind: JsonValueKind.String }) return Fail($".key: expected a text, got {Shown(key)}", out problem);
        if (Text(key) is not { } name) return Fail(".key: " + HalfPair, out problem);
        // The game writes the kind of every entry, null for a key it deleted: an entry without one is spoilt.
        if (kind is null) return Fail(".kind: missing", out problem);
        if (kind.Value.ValueKind == JsonValueKind.Null) return SettingChange.Delete(name);
        var v = value ?? default;
        return (Text(kind), v.ValueKind) switch
        {
            (SettingChange.IntKind, JsonValueKind.Number) when v.TryGetInt32(out int i) => new SettingChange(name, SettingChange.IntKind, i),
            (SettingChange.FloatKind, JsonValueKind.Number) when v.TryGetDouble(out double d) && double.IsFinite(d) =>
                new SettingChange(name, SettingChange.FloatKind, d),
            (SettingChange.FloatKind, JsonValueKind.Null) => new SettingChange(name, SettingChange.FloatKind, null),
            (SettingChange.TextKind, JsonValueKind.String) => Text(v) is { } text
                ? new SettingChange(name, SettingChange.TextKind, text)
                : Fail(".value: " + HalfPair, out problem),
            (SettingChange.IntKind or SettingChange.FloatKind or SettingChange.TextKind, _) =>
                Fail($".value: expected {ExpectedValue(Text(kind)!)}, got {Shown(v)}", out problem),
            _ => Fail(".kind: expected \"int\", \"float\", \"text\" or null", out problem),
        };
    }

    private const string HalfPair = "the text holds half of a UTF-16 surrogate pair";

    /// <summary>The element's text, or null when it is not a string or holds half of a UTF-16 pair.</summary>
    private static string? Text(JsonElement? element)
    {
        if (element is not { ValueKind: JsonValueKind.String } e) return null;
        string text;
        try { text = e.GetString()!; }
        catch (InvalidOperationException) { return null; }
        return WellFormed(text) ? text : null;
    }

    private static bool WellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    private static string ExpectedValue(string kind) => kind switch
    {
        SettingChange.IntKind => "a whole number that fits an int",
        SettingChange.FloatKind => "a finite number or null",
        _ => "a text",
    };

    private static string Shown(JsonElement? element) => (element?.ValueKind ?? JsonValueKind.Undefined) switch
    {
        JsonValueKind.Undefined => "nothing",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static SettingChange? Fail(string message, out string problem)
    {
        problem = message;
        return null;
    }
}
