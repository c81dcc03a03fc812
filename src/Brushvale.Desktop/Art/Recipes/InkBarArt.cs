using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The ink bar: a dark rounded trough, the pencil-blue ink that lies in it and empties from the right as the
/// player draws (drawn over the trough's whole rectangle, inset so the rim shows around it), and the
/// small notches that mark the star thresholds. The bar's pieces are as wide as the HUD lays them out
/// (12 : 1), so their rounded ends keep their shape.
/// </summary>
internal static class InkBarArt
{
    public const float Aspect = 12f;

    public static readonly SpriteRecipe BackRecipe = new("bar_back", Aspect, DrawBack);

    public static readonly SpriteRecipe FillRecipe = new("bar_fill", Aspect, DrawFill);

    public static readonly SpriteRecipe SplitRecipe = new("bar_split", 0.2f, DrawSplit);

    private static void DrawBack(PixelCanvas c)
    {
        var trough = RoundedBox(c.Center, new(c.Width * 0.5f - 6f, 44f), 44f);
        c.FillOutlined(trough, Paint.Linear(new(0, 8), new(0, 92), Palette.TroughDeep, Palette.Trough), Palette.Outline, 6f);
        // Light catching the trough's lower lip makes it read as a groove.
        c.Fill(RoundedBox(c.Center + new Vector2(0f, 4f), new(c.Width * 0.5f - 14f, 38f), 38f).Outline(3f),
            Palette.White.WithAlpha(0.16f), clip: RoundedBox(new(c.Center.X, 80f), new(c.Width * 0.5f, 20f), 0f));
    }

    private static void DrawFill(PixelCanvas c)
    {
        var ink = RoundedBox(c.Center, new(c.Width * 0.5f - 16f, 33f), 33f);
        c.Fill(ink, Paint.Linear(new(0, 17), new(0, 83), Palette.PencilLight, Palette.PencilDeep));
        c.Fill(Capsule(new(40f, 32f), new(c.Width - 40f, 32f), 11f), Palette.White.WithAlpha(0.45f), clip: ink);
        c.Fill(ink.Outline(3f), Palette.PencilDeep.WithAlpha(0.8f), clip: ink);
    }

    private static void DrawSplit(PixelCanvas c)
    {
        var notch = Capsule(new(c.Width * 0.5f, 10f), new(c.Width * 0.5f, 90f), 11f);
        c.FillOutlined(notch, Palette.White, Palette.Outline, 4f);
    }
}
