using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>A rounded cream panel with a dark rim and a soft inner highlight; nine-sliced to any size.</summary>
internal static class PanelArt
{
    public static readonly SpriteRecipe Recipe = new("panel", 1f, Draw, Border: 0.3f);

    private static void Draw(PixelCanvas c)
    {
        var body = RoundedBox(c.Center, new(45f, 45f), 17f);
        c.FillOutlined(body, Paint.Linear(new(0, 10), new(0, 95), Palette.Cream, Palette.CreamShade), Palette.Outline, 4f);
        c.Fill(RoundedBox(c.Center, new(39f, 39f), 12f).Outline(2.2f), Palette.White.WithAlpha(0.7f));
    }
}
