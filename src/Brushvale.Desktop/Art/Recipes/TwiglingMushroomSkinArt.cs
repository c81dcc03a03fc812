/*
 * Supplies a body sprite, made by handing this skin's three colours to the shared
 * TwiglingBodyArt.DrawBody, and a hat sprite drawn here. The cap is a full ellipse cut off low
 * down by clip boxes, with a dark bar laid last along the cut.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>Skin 7, "Forager": a moss-green Twigling under a red, white-spotted toadstool cap.</summary>
internal static class TwiglingMushroomSkinArt
{
    public static readonly CastPalette.Coat Coat = new(Color.FromHex("#E2F7C4"), Color.FromHex("#A8DD72"), Color.FromHex("#6FAF3E"));

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.body.7", 1f, c => TwiglingBodyArt.DrawBody(c, Coat)),
        new("twig.hat.mushroom", 1.6f, DrawMushroom),
    ];

    private static void DrawMushroom(PixelCanvas c)
    {
        var cap = Ellipse(new(80f, 70f), new(70f, 52f));
        var below = RoundedBox(new(80f, 38f), new(80f, 42f), 0f);
        // The outline is cut at y = 90 but the red fill at 80, which leaves a dark underside below
        // the cap.
        c.Fill(cap.Grow(6f), Palette.Outline, clip: RoundedBox(new(80f, 44f), new(80f, 46f), 0f));
        c.Fill(cap, Paint.Radial(new(60f, 34f), 80f, Color.FromHex("#FF8A7A"), Color.FromHex("#D93A3A")), clip: below);
        // The spots have no clip, so each position and radius must keep its spot within the cap.
        foreach (var (at, r) in (ReadOnlySpan<(Vector2, float)>)[(new(48f, 50f), 10f), (new(88f, 34f), 12f), (new(120f, 58f), 9f), (new(76f, 66f), 7f)])
            c.FillOutlined(Circle(at, r), Palette.Cream, Palette.Outline.WithAlpha(0.6f), 2.5f);
        // Spans y = 78 to 86 and so hides the straight cut of the fill at 80.
        c.Fill(RoundedBox(new(80f, 82f), new(66f, 4f), 2f), Palette.Outline);
    }
}
