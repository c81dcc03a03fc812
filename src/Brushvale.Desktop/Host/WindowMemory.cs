using System.Globalization;

namespace Brushvale.Desktop.Host;

/// <summary>Where and how big the window was, in screen units; no position lets the system place it.</summary>
internal readonly record struct WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool Fullscreen = false);

/// <summary>
/// Keeps the window's last placement in a one-line file in the data directory ("540 960 100 40 windowed"):
/// its windowed size and position, and whether it was fullscreen. A record of an older build ("540 960")
/// still gives its size.
/// </summary>
internal sealed class WindowMemory(string dataDirectory)
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    private const int MinSide = 200, MaxSide = 16384, MaxOffset = 100_000;
    private const string Windowed = "windowed", Full = "fullscreen";

    private string FilePath => Path.Combine(dataDirectory, "window-size.txt");

    /// <summary>The remembered placement, or the default portrait size when there is none or it is unreadable.</summary>
    public WindowPlacement Load()
    {
        try
        {
            if (File.Exists(FilePath) && Parse(File.ReadAllText(FilePath)) is { } placement) return placement;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return new WindowPlacement(DefaultWidth, DefaultHeight);
    }

    public void Save(WindowPlacement placement)
    {
        if (placement.Width < MinSide || placement.Height < MinSide) return;
        Directory.CreateDirectory(dataDirectory);
        string position = placement is { X: { } x, Y: { } y } ? $" {x} {y}" : "";
        File.WriteAllText(FilePath, string.Create(CultureInfo.InvariantCulture,
            $"{placement.Width} {placement.Height}{position} {(placement.Fullscreen ? Full : Windowed)}\n"));
    }

    private static WindowPlacement? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length < 2 || Side(parts[0]) is not { } w || Side(parts[1]) is not { } h) return null;
        bool fullscreen = parts[^1] == Full;
        int numbers = parts[^1] is Full or Windowed ? parts.Length - 1 : parts.Length;
        if (numbers == 4 && Offset(parts[2]) is { } x && Offset(parts[3]) is { } y) return new WindowPlacement(w, h, x, y, fullscreen);
        return numbers == 2 ? new WindowPlacement(w, h, Fullscreen: fullscreen) : null;
    }

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= MinSide and <= MaxSide ? n : null;

    // Monitors left of or above the main one have negative positions.
    private static int? Offset(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && Math.Abs(n) <= MaxOffset ? n : null;
}
