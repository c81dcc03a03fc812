using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// A round orange button standing on a darker lip, with a gloss on top. Sliced at half its size, so drawn
/// wider than tall it becomes a pill for a text label.
/// </summary>
internal static class ButtonArt
{
    public static readonly SpriteRecipe Recipe = new("button", 1f, Draw, Border: 0.5f);

    private static void Draw(PixelCanvas c)
    {
        var face = Circle(c.Center + new Vector2(0f, -3f), 41f);
        var lip = Circle(c.Center + new Vector2(0f, 3f), 41f);
        c.Fill(Union(face, lip).Grow(4f), Palette.Outline);
        c.Fill(lip, Palette.ButtonLip);
        c.Fill(face, Paint.Linear(new(0, 10), new(0, 85), Palette.ButtonTop, Palette.Button));
        c.Fill(Ellipse(new(50f, 27f), new(27f, 11f)), Palette.White.WithAlpha(0.35f), clip: face);
    }
}
