/*
 * Paints a square coin sprite in layers, from the outlined disc up to the shine, each fill
 * covering part of the one before.
 */
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>A gold coin with a raised rim, a pressed star and a shine.</summary>
internal static class CoinArt
{
    public static readonly SpriteRecipe Recipe = new("coin", 1f, Draw);

    private static void Draw(PixelCanvas c)
    {
        var coin = Circle(c.Center, 44f);
        c.FillOutlined(coin, Paint.Radial(new(38f, 34f), 60f, Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 4f);
        c.Fill(Circle(c.Center, 34f).Outline(3.5f), Palette.GoldDark.WithAlpha(0.45f));
        c.Fill(Star(c.Center, 21f, 9.5f, 5, 2f), Palette.GoldDeep);
        // Smaller and shifted up and left, this star leaves the darker one showing mostly along
        // its lower right edges.
        c.Fill(Star(c.Center + new System.Numerics.Vector2(-1f, -1.2f), 19f, 8.5f, 5, 2f), Palette.Gold);
        c.Fill(Ellipse(new(33f, 29f), new(11f, 5.5f), -40f), Palette.White.WithAlpha(0.6f), clip: coin);
    }
}
