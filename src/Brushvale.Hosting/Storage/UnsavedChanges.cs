using System.Text.Json;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Resources;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// Changes the game closed on before the settings file took them (another program held it locked all the
/// while), kept beside it as "settings.db.unsaved", a small JSON list, and replayed on the next start.
/// </summary>
internal static class UnsavedChanges
{
    public const string Suffix = ".unsaved";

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

    /// <summary>Far more than a session's changes (each is a few dozen bytes); a larger file is set aside unread.</summary>
    public const long MaxFileBytes = 16 << 20;

    /// <summary>
    /// The changes a previous run kept aside, oldest first; none when there is no such file. A file that
    /// cannot be read whole (not a file, too large, not JSON, an entry without a key or of a kind that does
    /// not fit) gives what it can and is moved aside to "settings.db.unsaved.unreadable-…", never deleted,
    /// with one line in the log; <paramref name="setAsideAs"/> is its new name. When even the move fails
    /// the file stays where it is and <paramref name="leftThere"/> is true: it must not be deleted later.
    /// </summary>
    public static IReadOnlyList<SettingChange> Read(string databasePath, ILog log, out string? setAsideAs, out bool leftThere)
    {
        string file = databasePath + Suffix;
        setAsideAs = null;
        leftThere = false;
        if (!File.Exists(file) && !Directory.Exists(file)) return [];
        var changes = new List<SettingChange>();
        string? fault;
        try { fault = UnsavedChangesFile.Parse(BoundedFile.ReadAll(file, MaxFileBytes), changes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fault = e.Message; }
        if (fault is null) return changes;

        string saved = changes.Count == 0 ? "none of them could be read" : $"the {changes.Count} that could be read are being saved";
        try
        {
            string aside = SideFile.MoveAside(file, "unreadable");
            setAsideAs = Path.GetFileName(aside);
            log.Error($"Settings file '{databasePath}': the changes kept in '{file}' cannot all be read ({fault}); {saved}, and the file was moved to '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leftThere = true;
            log.Error($"Settings file '{databasePath}': the changes kept in '{file}' cannot all be read ({fault}); {saved}, and the file could not be moved aside ({e.Message}), so it is left there.");
        }
        return changes;
    }

    public static void Forget(string databasePath)
    {
        try { File.Delete(databasePath + Suffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
