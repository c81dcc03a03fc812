/*
 * Supplies a coat colour and two sprites, a body and a crown. The body comes from the shared body
 * painter, and the crown is drawn here on a canvas 140 units wide, mirrored about x 70.
 */
using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>Skin 5, "Sunny": a buttercup-yellow Twigling in a little gold crown with ruby studs.</summary>
internal static class TwiglingCrownSkinArt
{
    public static readonly CastPalette.Coat Coat = new(Color.FromHex("#FFF3B8"), Color.FromHex("#FFD65C"), Color.FromHex("#E8A92E"));

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.body.5", 1f, c => TwiglingBodyArt.DrawBody(c, Coat)),
        new("twig.hat.crown", 1.4f, DrawCrown),
    ];

    private static void DrawCrown(PixelCanvas c)
    {
        var crown = Polygon(new(18f, 86f), new(14f, 28f), new(42f, 56f), new(70f, 14f), new(98f, 56f), new(126f, 28f), new(122f, 86f));
        c.FillOutlined(crown.Grow(2f), Paint.Linear(new(0f, 14f), new(0f, 86f), Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 6f);
        c.Fill(RoundedBox(new(70f, 78f), new(50f, 7f), 3f), Palette.GoldDark.WithAlpha(0.5f));
        // These points repeat the three upper tips of the polygon, so move both together or the
        // studs come off the spikes.
        foreach (var at in (ReadOnlySpan<Vector2>)[new(14f, 28f), new(70f, 14f), new(126f, 28f)])
            c.FillOutlined(Circle(at, 8f), Palette.Blush, Palette.Outline, 4f);
        // The gradient's centre sits up and left of the gem's, which places the shine off-centre.
        c.FillOutlined(Circle(new(70f, 66f), 9f), Paint.Radial(new(67f, 62f), 10f, Palette.White, Palette.BodyDeep), Palette.Outline, 4f);
    }
}
