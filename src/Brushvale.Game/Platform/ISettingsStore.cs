namespace Brushvale.Game.Platform;

/// <summary>
/// The device's persistent key-value settings store. Every write is committed before the call returns,
/// so a crash never loses progress. Absent keys read as the default given.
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
}
