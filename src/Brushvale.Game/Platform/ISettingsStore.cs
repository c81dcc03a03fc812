namespace Brushvale.Game.Platform;

/// <summary>
/// The device's persistent key-value settings store. Reads answer at once from memory; every write is
/// kept and reaches the disk on its own, without holding up the frame, and <see cref="WriteTogether"/>
/// makes several writes land all together or not at all. Absent keys read as the default given.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Every key held, whatever its kind; a key whose stored value could not be read too.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Runs <paramref name="writes"/>; what they store is saved as one change, never half of it.</summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>Files the store set aside when it opened, each answered once, so that the player is told once.</summary>
    IReadOnlyList<SetAsideFile> TakeSetAside() => [];

    /// <summary>Whether what is written now reaches the disk.</summary>
    SaveHealth Health => SaveHealth.Saving;
}

/// <summary>What becomes of the game's writes, for telling the player when progress is at risk.</summary>
public enum SaveHealth
{
    /// <summary>Every change is saved as it is made.</summary>
    Saving,

    /// <summary>Another program holds the file; changes are kept and saved once it is free.</summary>
    Waiting,

    /// <summary>The file cannot be written (read-only, a folder, a full disk); changes last this session only.</summary>
    NotSaving,
}
