namespace Brushvale.Hosting.Storage;

/// <summary>One write waiting for the disk: a key set to a value of a kind, or deleted (no kind).</summary>
internal readonly record struct SettingChange(string Key, string? Kind, object? Value)
{
    public const string IntKind = "int";
    public const string FloatKind = "float";
    public const string TextKind = "text";

    public static SettingChange Delete(string key) => new(key, null, null);

    public bool IsDelete => Kind is null;

    /// <summary>Makes the same change in a mirror: ints, doubles (read as floats), texts; a float without a value is NaN.</summary>
    public void ApplyTo(MemorySettingsStore mirror)
    {
        switch (Kind, Value)
        {
            case (null, _): mirror.DeleteKey(Key); break;
            case (IntKind, int i): mirror.SetInt(Key, i); break;
            case (FloatKind, double d): mirror.SetFloat(Key, (float)d); break;
            case (FloatKind, _): mirror.SetFloat(Key, float.NaN); break;
            case (_, string text): mirror.SetString(Key, text); break;
        }
    }
}
