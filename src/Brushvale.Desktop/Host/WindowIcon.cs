using Brushvale.Desktop.Art;
using Brushvale.Desktop.Art.Recipes;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The window's icon in the title bar and task switcher, painted from the program's icon art while the window
/// opens. Windows and X11 desktops show it; macOS ignores it and shows the app bundle's icon instead.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The sizes offered; the desktop picks the nearest for each place it shows the icon.</summary>
    private static readonly int[] Sizes = [32, 64, 128];

    public static Task<PixelCanvas[]> Paint() => Task.Run(() => Sizes.Select(AppIconArt.Recipe.Paint).ToArray());

    /// <summary>Gives the open window the icon from <paramref name="painted"/>.</summary>
    public static unsafe void Set(Task<PixelCanvas[]> painted)
    {
        var canvases = painted.GetAwaiter().GetResult();
        var images = new Image[canvases.Length];
        for (int i = 0; i < images.Length; i++) images[i] = IconFiles.ToImage(canvases[i]);
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
