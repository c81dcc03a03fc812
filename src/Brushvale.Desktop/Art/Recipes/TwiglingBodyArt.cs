using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// A Twigling's body, hands and feet. The body is a glossy ball in one of four coats ("twig.body.1" to
/// "twig.body.4") with a paler belly and pink cheeks; the face is painted over it by the rig. Hands and feet
/// are pale mitts the rig tints with the coat. Outlines are drawn so they come out about as thick on screen
/// as the body's.
/// </summary>
internal static class TwiglingBodyArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int i = 0; i < CastPalette.Coats.Length; i++)
        {
            var coat = CastPalette.Coats[i];
            yield return new SpriteRecipe($"twig.body.{i + 1}", 1f, c => DrawBody(c, coat));
        }
        yield return new SpriteRecipe("twig.hand", 1f, DrawHand);
        yield return new SpriteRecipe("twig.foot", 1.6f, DrawFoot);
    }

    /// <summary>The body ball in <paramref name="coat"/>; the shop skins paint theirs with it too.</summary>
    internal static void DrawBody(PixelCanvas c, CastPalette.Coat coat)
    {
        var body = Circle(new(50f, 52f), 44f);
        c.FillOutlined(body, Paint.Radial(new(38f, 34f), 68f, coat.Light, coat.Deep), Palette.Outline, 4f);
        c.Fill(Ellipse(new(50f, 78f), new(25f, 14f)), coat.Light.WithAlpha(0.5f), clip: body);
        c.Fill(Ellipse(new(32f, 28f), new(12f, 6.5f), -35f), Palette.White.WithAlpha(0.55f), clip: body);
        c.Fill(Circle(new(47f, 19f), 3f), Palette.White.WithAlpha(0.45f), clip: body);
        foreach (float x in (ReadOnlySpan<float>)[23f, 77f])
            c.Fill(Ellipse(new(x, 62f), new(7.5f, 4.5f)), Palette.Blush.WithAlpha(0.42f), clip: body);
    }

    private static void DrawHand(PixelCanvas c)
    {
        var hand = Circle(c.Center, 34f);
        c.FillOutlined(hand, Paint.Radial(new(42f, 40f), 46f, CastPalette.LimbLight, CastPalette.LimbShade), Palette.Outline, 14f);
        c.Fill(Ellipse(new(40f, 36f), new(10f, 6f), -30f), Palette.White.WithAlpha(0.6f), clip: hand);
    }

    private static void DrawFoot(PixelCanvas c)
    {
        var foot = Ellipse(new(80f, 56f), new(58f, 28f));
        c.FillOutlined(foot, Paint.Linear(new(0f, 28f), new(0f, 84f), CastPalette.LimbLight, CastPalette.LimbShade), Palette.Outline, 15f);
        c.Fill(Ellipse(new Vector2(62f, 44f), new(18f, 7f), -8f), Palette.White.WithAlpha(0.6f), clip: foot);
    }
}
