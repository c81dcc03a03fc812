/*
 * Supplies a body sprite, made by handing this skin's three colours to the shared
 * TwiglingBodyArt.DrawBody, and a hat sprite built from one triangle. The stripes take their
 * lengths from that triangle's slope, so its corners and the stripe formula must change together.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>Skin 8, "Confetti": a bubblegum-pink Twigling in a striped party hat with a pompom.</summary>
internal static class TwiglingPartySkinArt
{
    public static readonly CastPalette.Coat Coat = new(Color.FromHex("#FFD6EC"), Color.FromHex("#FF94C8"), Color.FromHex("#E25C9F"));

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.body.8", 1f, c => TwiglingBodyArt.DrawBody(c, Coat)),
        new("twig.hat.party", 0.8f, DrawPartyHat),
    ];

    private static void DrawPartyHat(PixelCanvas c)
    {
        var cone = Polygon(new(40f, 18f), new(74f, 92f), new(6f, 92f));
        c.FillOutlined(cone.Grow(2f), Paint.Linear(new(0f, 18f), new(0f, 92f), Palette.PencilLight, Palette.Pencil), Palette.Outline, 6f);
        foreach (float y in (ReadOnlySpan<float>)[44f, 66f, 86f])
        {
            // Half the cone's width at height y: it widens from 0 at the tip (y = 18) to 34 at the
            // base, 74 units lower. At y = 44 that gives about 11.9.
            float half = (y - 18f) / 74f * 34f;
            // The clip is the cone before growing, so a 2-unit rim of the base colour stays free
            // of stripes.
            c.Fill(Capsule(new(40f - half, y), new(40f + half, y - 6f), 6f), Palette.Gold, clip: cone);
        }
        // Drawn last to cover the cone's tip at y = 18.
        c.FillOutlined(Circle(new Vector2(40f, 16f), 11f), Paint.Radial(new(37f, 12f), 12f, Palette.White, Palette.Eraser), Palette.Outline, 4.5f);
    }
}
