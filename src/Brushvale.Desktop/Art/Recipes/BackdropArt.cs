using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The screen-filling dimmer behind popups: white, so the image's colour decides the dimming, a little
/// lighter in the middle where the popup sits. A smooth gradient, so a small texture stretched over the
/// screen looks the same as a full-size one.
/// </summary>
internal static class BackdropArt
{
    public static readonly SpriteRecipe Recipe = new("backdrop", 9f / 16f, Draw, MaxSize: 256);

    private static void Draw(PixelCanvas c)
    {
        float reach = c.Center.Length();
        c.Fill(RoundedBox(c.Center, c.Center, 0f), Paint.Radial(c.Center, reach, Palette.White.WithAlpha(0.75f), Palette.White));
    }
}
