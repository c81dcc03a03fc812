using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The pieces the one-shot effects throw about: a soft smoke puff ("puff", drawn pale so the effect's
/// colour tints it) and a four-point sparkle ("spark") for a character's death burst.
/// </summary>
internal static class EffectArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("puff", 1f, DrawPuff),
        new("spark", 1f, DrawSpark),
    ];

    private static void DrawPuff(PixelCanvas c)
    {
        var puff = Union(Circle(new(50f, 58f), 27f), Circle(new(28f, 62f), 19f), Circle(new(72f, 62f), 19f),
            Circle(new(38f, 40f), 19f), Circle(new(62f, 37f), 21f));
        c.Fill(puff.Grow(5f), CastPalette.SmokeShade);
        c.Fill(puff, Paint.Radial(new(40f, 36f), 60f, Palette.White, CastPalette.Smoke));
        c.Fill(Union(Circle(new(56f, 70f), 16f), Circle(new(74f, 66f), 12f)), CastPalette.Smoke.WithAlpha(0.8f), clip: puff);
        c.Fill(Ellipse(new(40f, 34f), new(9f, 5f), -30f), Palette.White, clip: puff);
    }

    private static void DrawSpark(PixelCanvas c)
    {
        var corners = new Vector2[8];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? 42f : 13f;
            float a = -MathF.PI / 2f + i * MathF.PI / 4f;
            corners[i] = c.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var spark = Polygon(corners).Grow(3f);
        c.FillOutlined(spark, Paint.Radial(c.Center, 44f, Palette.White, Palette.Gold), Palette.GoldDark, 3f);
        c.Fill(Circle(c.Center, 8f), Palette.White);
    }
}
