using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The frames of level, chapter and skin cards, nine-sliced to any size: warm cream for an open card, cool
/// slate for a locked one, honey gold with a glow for the current level.
/// </summary>
internal static class CardArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("card", 1f, c => Draw(c, Palette.Cream, Palette.CreamShade, Palette.White.WithAlpha(0.7f)), Border: 0.3f),
        new("card_locked", 1f, c => Draw(c, Color.FromHex("#B9B3C4"), Color.FromHex("#8C8599"), Palette.White.WithAlpha(0.3f)), Border: 0.3f),
        new("card_current", 1f, c => Draw(c, Palette.GoldLight, Palette.Gold, Palette.White.WithAlpha(0.9f)), Border: 0.3f),
    ];

    private static void Draw(PixelCanvas c, Color top, Color bottom, Color rim)
    {
        var body = RoundedBox(c.Center, new(45f, 45f), 15f);
        c.FillOutlined(body, Paint.Linear(new(0, 8), new(0, 95), top, bottom), Palette.Outline, 4f);
        c.Fill(RoundedBox(c.Center, new(40f, 40f), 11f).Outline(2.2f), rim);
    }
}
