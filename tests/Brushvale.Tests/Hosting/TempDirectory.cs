namespace Brushvale.Tests.Hosting;

/// <summary>A fresh folder under the system's temp directory, removed with everything in it on dispose.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brushvale-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>An empty file of that name here, made on first use: where a folder is wanted, the wrong kind of thing.</summary>
    public string EmptyFile(string name)
    {
        string file = File(name);
        if (!System.IO.File.Exists(file)) System.IO.File.WriteAllText(file, "");
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
