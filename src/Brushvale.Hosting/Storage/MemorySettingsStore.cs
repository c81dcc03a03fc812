using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// A settings store that lives in memory only (tests, headless runs), and the in-memory mirror that
/// <see cref="SqliteSettingsStore"/> reads from. Kinds are kept apart the way a phone's key-value store
/// keeps them: a key holds one int, float or text, the kind of its last write; reading it as another kind
/// gives the default (an int key read as a float is the default, not a conversion). HasKey and DeleteKey
/// see a key whatever its kind.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Every key with its value, boxed as int, float or string.</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}
