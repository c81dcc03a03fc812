using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Saves the window as PNG and checks the saved file: a frame with hardly any distinct colours means
/// nothing was drawn (a blank or single-colour window), which the smoke test must catch.
/// </summary>
internal static class Screenshot
{
    /// <summary>Fewer distinct colours than this counts as blank; gradients and anti-aliased edges give thousands.</summary>
    public const int MinDistinctColours = 256;

    /// <summary>Call after drawing and before the frame is presented, while the back buffer holds it.</summary>
    public static unsafe bool SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null) Directory.CreateDirectory(directory);
            return Raylib.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Distinct colours in the PNG at <paramref name="path"/>; 0 when it cannot be read.</summary>
    public static unsafe int CountColours(string path)
    {
        if (!File.Exists(path)) return 0;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return 0;
        try
        {
            var colors = Raylib.LoadImageColors(image);
            try
            {
                return DistinctColours(new ReadOnlySpan<uint>(colors, image.Width * image.Height));
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static int DistinctColours(ReadOnlySpan<uint> rgba)
    {
        var seen = new HashSet<uint>();
        foreach (uint c in rgba) seen.Add(c);
        return seen.Count;
    }
}
