using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The window's sharing: a shared level is written to the "workshop" folder of the player's data folder (a
/// new name when one of that name is there, never over another file) and its code goes on the clipboard.
/// </summary>
internal sealed class DesktopLevelSharing(string dataDirectory, ILog log) : ILevelSharing
{
    public const string Folder = "workshop";

    public string? SaveFile(string fileName, byte[] contents)
    {
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(dataDirectory, Folder)).FullName;
            string stem = Path.GetFileNameWithoutExtension(fileName), extension = Path.GetExtension(fileName);
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){extension}");
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    file.Write(contents);
                    return path;
                }
                catch (IOException) when (File.Exists(path)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not write the shared level {fileName}: {e.Message}");
            return null;
        }
    }

    public void CopyText(string text) => Raylib.SetClipboardText(text);
}
