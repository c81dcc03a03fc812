using System.Text.Json;
using Brushvale.Engine.Diagnostics;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// Changes the game closed on before the settings file took them (another program held it locked all the
/// while), kept beside it as "settings.db.unsaved", a small JSON list, and replayed on the next start.
/// </summary>
internal static class UnsavedChanges
{
    public const string Suffix = ".unsaved";

    private sealed record Entry(string Key, string? Kind, JsonElement Value);

    public static void Keep(string databasePath, IReadOnlyList<SettingChange> changes, ILog log)
    {
        string file = databasePath + Suffix;
        try
        {
            using var stream = File.Create(file);
            using var json = new Utf8JsonWriter(stream);
            json.WriteStartArray();
            foreach (var change in changes)
            {
                json.WriteStartObject();
                json.WriteString("key", change.Key);
                if (change.Kind is null) json.WriteNull("kind");
                else json.WriteString("kind", change.Kind);
                json.WritePropertyName("value");
                switch (change.Value)
                {
                    case int i: json.WriteNumberValue(i); break;
                    case double d: json.WriteNumberValue(d); break;
                    case string s: json.WriteStringValue(s); break;
                    default: json.WriteNullValue(); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.Flush();
            stream.Flush(flushToDisk: true);
            log.Error($"Settings file '{databasePath}': {changes.Count} change(s) could not be saved before the game closed; kept them in '{file}' for the next start.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file '{databasePath}': {changes.Count} change(s) could not be saved before the game closed, nor kept aside ({e.Message}).");
        }
    }

    /// <summary>The changes a previous run kept aside, oldest first; none when there is no such file or it is unreadable.</summary>
    public static IReadOnlyList<SettingChange> Read(string databasePath, ILog log)
    {
        string file = databasePath + Suffix;
        if (!File.Exists(file)) return [];
        try
        {
            var entries = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllBytes(file), new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ?? [];
            var changes = new List<SettingChange>();
            foreach (var e in entries)
                if (ToChange(e) is { } change) changes.Add(change);
            return changes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Settings file '{databasePath}': the changes kept in '{file}' cannot be read ({e.Message}); they are left there.");
            return [];
        }
    }

    public static void Forget(string databasePath)
    {
        try { File.Delete(databasePath + Suffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static SettingChange? ToChange(Entry e) => (e.Kind, e.Value.ValueKind) switch
    {
        (null, _) => SettingChange.Delete(e.Key),
        (SettingChange.IntKind, JsonValueKind.Number) when e.Value.TryGetInt32(out int i) => new SettingChange(e.Key, e.Kind, i),
        (SettingChange.FloatKind, JsonValueKind.Number) => new SettingChange(e.Key, e.Kind, e.Value.GetDouble()),
        (SettingChange.FloatKind, JsonValueKind.Null) => new SettingChange(e.Key, e.Kind, null),
        (SettingChange.TextKind, JsonValueKind.String) => new SettingChange(e.Key, e.Kind, e.Value.GetString()),
        _ => null,
    };
}
