namespace Brushvale.Tests.Engine.Templates;

/// <summary>A throw-away "assets" folder under the temp directory, filled with small JSON fixtures.</summary>
internal sealed class AssetFolder : IDisposable
{
    private readonly string _base = Path.Combine(Path.GetTempPath(), "brushvale-assets-" + Guid.NewGuid().ToString("N"));

    public string Root => Path.Combine(_base, "assets");

    /// <summary>Writes assets/<paramref name="path"/>.json.</summary>
    public AssetFolder Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(_base)) Directory.Delete(_base, recursive: true);
    }
}
