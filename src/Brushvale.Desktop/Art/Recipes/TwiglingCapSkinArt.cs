/*
 * Supplies a coat colour and two sprites, a body and a cap. The body reuses the shared body
 * painter with this coat, so only the cap has drawing code of its own.
 */
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>Skin 6, "Sporty": a tangerine Twigling in a teal cap worn a little to the side.</summary>
internal static class TwiglingCapSkinArt
{
    public static readonly CastPalette.Coat Coat = new(Color.FromHex("#FFD9B0"), Color.FromHex("#FFA45C"), Color.FromHex("#E07A2E"));

    private static readonly Color Cap = Color.FromHex("#3CC7C0");
    private static readonly Color CapDeep = Color.FromHex("#23918F");

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.body.6", 1f, c => TwiglingBodyArt.DrawBody(c, Coat)),
        new("twig.hat.cap", 1.8f, DrawCap),
    ];

    private static void DrawCap(PixelCanvas c)
    {
        var dome = Ellipse(new(76f, 70f), new(52f, 44f));
        var peak = Ellipse(new(140f, 82f), new(38f, 11f), -6f);
        // Cuts the dome flat at y 85 (40 + 45), since the full ellipse would reach 114. The
        // outline is cut at 94 instead, which leaves a dark rim under the cap.
        var above = RoundedBox(new(90f, 40f), new(90f, 45f), 0f);
        c.Fill(Union(dome, peak).Grow(6f), Palette.Outline, clip: RoundedBox(new(90f, 48f), new(90f, 46f), 0f));
        // The peak goes before the dome, so the dome covers its inner end.
        c.Fill(peak, Paint.Linear(new(0f, 72f), new(0f, 92f), Cap, CapDeep));
        c.Fill(dome, Paint.Radial(new(60f, 40f), 64f, Color.FromHex("#9BF0EA"), Cap), clip: above);
        c.Fill(Capsule(new(76f, 28f), new(76f, 86f), 4f), CapDeep.WithAlpha(0.6f), clip: dome);
        c.FillOutlined(Circle(new(76f, 27f), 7f), Palette.White, Palette.Outline, 3.5f);
    }
}
