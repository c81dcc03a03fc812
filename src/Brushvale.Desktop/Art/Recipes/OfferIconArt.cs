/*
 * Paints two small icons as vector shapes on a square design space of 100 units with y pointing
 * down. Each recipe pairs a sprite name and aspect with a draw method, which runs when the recipe
 * is drawn. Later fills cover earlier ones, so both methods work from the back to the front.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The rewarded-video offers: the hint's light bulb (drawn over a round button face, like the control
/// glyphs) and the small red video badge that sits on the offer buttons' corner.
/// </summary>
internal static class OfferIconArt
{
    public static readonly SpriteRecipe HintRecipe = new("icon_hint", 1f, DrawHint);

    public static readonly SpriteRecipe VideoRecipe = new("icon_video", 1f, DrawVideo);

    private static void DrawHint(PixelCanvas c)
    {
        // The neck polygon narrows from 18 to 13 units and overlaps the round glass, so the union
        // reads as one bulb.
        var glass = Union(Circle(new(50f, 41f), 15f), Polygon(new(41f, 48f), new(59f, 48f), new(56.5f, 58f), new(43.5f, 58f)).Grow(1f));
        var screw = RoundedBox(new(50f, 62.5f), new(7.5f, 5.5f), 2.5f);
        var nub = Circle(new(50f, 69.5f), 3.5f);
        foreach (var (from, to) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(27f, 33f), new(22f, 30f)), (new(73f, 33f), new(78f, 30f)), (new(50f, 20f), new(50f, 15f))])
            c.FillOutlined(Capsule(from, to, 4f), Palette.White, Palette.Outline, 3f);
        // One grown silhouette of all three parts gives a single rim with no lines between them.
        // It must come before the part fills, which would otherwise be hidden.
        c.Fill(Union(glass, screw, nub).Grow(4.5f), Palette.Outline);
        c.Fill(nub, Palette.MetalDeep);
        c.Fill(screw, Paint.Linear(new(0, 57), new(0, 68), Palette.Metal, Palette.MetalDeep));
        c.Fill(Capsule(new(43.5f, 62.5f), new(56.5f, 62.5f), 1.6f), Palette.MetalDeep);
        c.Fill(glass, Paint.Radial(new(46f, 36f), 24f, Palette.Bulb, Palette.Honey));
        c.Fill(Arc(new(50f, 46f), 4.5f, 200f, 140f, 2.2f), Palette.HoneyDark);
        c.Fill(Ellipse(new(44f, 34f), new(4.5f, 2.5f), -40f), Palette.White.WithAlpha(0.8f), clip: glass);
    }

    private static void DrawVideo(PixelCanvas c)
    {
        var badge = RoundedBox(c.Center, new(40f, 30f), 12f);
        c.FillOutlined(badge, Paint.Linear(new(0, 20), new(0, 80), Palette.Stop, Palette.StopDeep), Palette.Outline, 5f);
        c.Fill(Ellipse(new(40f, 30f), new(20f, 4f)), Palette.White.WithAlpha(0.35f), clip: badge);
        // The triangle's centroid is at x = (42 + 63 + 42) / 3 = 49, so it looks centred although
        // its box leans right.
        c.Fill(Polygon(new(42f, 37f), new(63f, 50f), new(42f, 63f)).Grow(2.5f), Palette.White);
    }
}
