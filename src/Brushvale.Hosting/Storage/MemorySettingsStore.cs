using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Storage;

/// <summary>
/// A settings store that lives in memory only (tests, headless runs), and the in-memory mirror that
/// <see cref="SqliteSettingsStore"/> reads from. Kinds are kept apart the way a phone's key-value store
/// keeps them: a key holds one int, float or text, the kind of its last write; reading it as another kind
/// gives the default (an int key read as a float is the default, not a conversion). HasKey and DeleteKey
/// see a key whatever its kind.
/// <para>
/// A key whose row on disk could not be read (<see cref="KeepUnreadable"/>) is there for HasKey and Keys and
/// gives the default to every read, like a key of another kind, until it is written or deleted: a spoilt
/// row still says that the player once had the thing it names (a level passed, a skin unlocked).
/// </para>
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);

    /// <summary>Every readable key with its value, boxed as int, float or string.</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    public IEnumerable<string> Keys => _values.Keys.Concat(_unreadable);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Put(key, value);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Put(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key) || _unreadable.Contains(key);

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        _unreadable.Remove(key);
    }

    /// <summary>Marks a key whose stored row could not be read (see the class remarks).</summary>
    public void KeepUnreadable(string key)
    {
        _values.Remove(key);
        _unreadable.Add(key);
    }

    private void Put(string key, object value)
    {
        _unreadable.Remove(key);
        _values[key] = value;
    }
}
