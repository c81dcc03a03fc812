using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>The headless host's sharing: files and the clipboard kept in memory, for tests and tools to read.</summary>
public sealed class MemoryLevelSharing : ILevelSharing
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public string Clipboard { get; private set; } = "";

    public string? SaveFile(string fileName, byte[] contents)
    {
        Files[fileName] = contents;
        return fileName;
    }

    public void CopyText(string text) => Clipboard = text;
}
