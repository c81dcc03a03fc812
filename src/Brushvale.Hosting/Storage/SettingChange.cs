namespace Brushvale.Hosting.Storage;

/// <summary>One write waiting for the disk: a key set to a value of a kind, or deleted (no kind).</summary>
internal readonly record struct SettingChange(string Key, string? Kind, object? Value)
{
    public const string IntKind = "int";
    public const string FloatKind = "float";
    public const string TextKind = "text";

    public static SettingChange Delete(string key) => new(key, null, null);

    public bool IsDelete => Kind is null;
}
