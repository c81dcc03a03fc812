using System.Globalization;

namespace Brushvale.Desktop.Host;

/// <summary>Keeps the window's last size in a one-line file in the data directory ("540 960").</summary>
internal sealed class WindowSizeMemory(string dataDirectory)
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    private const int MinSide = 200, MaxSide = 16384;

    private string FilePath => Path.Combine(dataDirectory, "window-size.txt");

    /// <summary>The remembered size, or the default portrait size when there is none or it is unreadable.</summary>
    public (int Width, int Height) Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return (DefaultWidth, DefaultHeight);
            var parts = File.ReadAllText(FilePath).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
                return (w, h);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (DefaultWidth, DefaultHeight);
    }

    public void Save(int width, int height)
    {
        if (width < MinSide || height < MinSide) return;
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(FilePath, string.Create(CultureInfo.InvariantCulture, $"{width} {height}\n"));
    }
}
