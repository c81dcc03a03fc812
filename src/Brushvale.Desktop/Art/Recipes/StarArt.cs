using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>A plump five-point star with rounded tips, the level rating.</summary>
internal static class StarArt
{
    public static readonly SpriteRecipe Recipe = new("star", 1f, Draw);

    private static void Draw(PixelCanvas c)
    {
        var center = new Vector2(50f, 54f);
        var star = Star(center, 45f, 21f, 5, 5f);
        c.FillOutlined(star, Paint.Linear(new(0, 12), new(0, 92), Palette.StarLight, Palette.StarDeep), Palette.Outline, 4.5f);
        c.Fill(Star(center, 30f, 13f, 5, 4f).Outline(2.2f), Palette.White.WithAlpha(0.35f));
        c.Fill(Ellipse(new(41f, 38f), new(8f, 4f), -35f), Palette.White.WithAlpha(0.7f), clip: star);
    }
}
