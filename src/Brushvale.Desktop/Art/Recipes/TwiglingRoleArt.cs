using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The two looks that tell a player a Twigling is not one to shelter like the others. The grump (skin
/// "grump", for a character the bees must sting) is crimson, scowls under heavy brows, bares gritted teeth
/// and wears two little horns. The knight (skin "knight", for a sturdier friend that may take a sting) is
/// plated in steel with a riveted belt and wears a helmet with a red plume. Both keep the cast's outline and
/// gloss, so they belong to the same world.
/// </summary>
internal static class TwiglingRoleArt
{
    private static readonly CastPalette.Coat Crimson = new(Color.FromHex("#E0505E"), Color.FromHex("#A81E33"), Color.FromHex("#5E0B1C"));
    private static readonly CastPalette.Coat Steel = new(Color.FromHex("#F2F6FA"), Color.FromHex("#AEB9C7"), Color.FromHex("#6A788B"));
    private static readonly Color Horn = Color.FromHex("#FFF1D6");
    private static readonly Color HornShade = Color.FromHex("#D9B98A");
    private static readonly Color Plume = Color.FromHex("#F0424E");
    private static readonly Color PlumeDeep = Color.FromHex("#B8202F");

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.body.grump", 1f, DrawGrumpBody),
        new("twig.eyes.grump", 2f, DrawGrumpEyes),
        new("twig.mouth.grump", 1.6f, DrawGrumpMouth),
        new("twig.hat.horns", 2f, DrawHorns),
        new("twig.body.knight", 1f, DrawKnightBody),
        new("twig.hat.helmet", 1.6f, DrawHelmet),
    ];

    private static void DrawGrumpBody(PixelCanvas c)
    {
        TwiglingBodyArt.DrawBody(c, Crimson);
        // A cross-shaped vein of temper at the top of the head.
        var at = new Vector2(72f, 22f);
        foreach (float angle in (ReadOnlySpan<float>)[45f, 135f, 225f, 315f])
        {
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            c.Fill(Arc(at + dir * 9f, 6f, angle + 90f, 180f, 3.5f), Crimson.Deep);
        }
    }

    private static void DrawGrumpEyes(PixelCanvas c)
    {
        foreach (var (at, inward) in (ReadOnlySpan<(Vector2, float)>)[(new(60f, 60f), 1f), (new(140f, 60f), -1f)])
        {
            var white = Ellipse(at, new(22f, 22f));
            c.FillOutlined(white, Palette.White, Palette.Outline, 7f);
            c.Fill(Circle(at + new Vector2(inward * 4f, 6f), 12f), Palette.Ink, clip: white);
            c.Fill(Circle(at + new Vector2(inward * 4f + 5f, 1f), 4f), Palette.White);
            // Lids pulled down towards the nose: a glare.
            var lid = Polygon(at + new Vector2(-30f, -30f), at + new Vector2(30f, -30f), at + new Vector2(inward * 26f, 2f), at + new Vector2(-inward * 26f, -10f));
            c.Fill(lid, Crimson.Deep, clip: white);
            c.Fill(Capsule(at + new Vector2(-inward * 30f, -26f), at + new Vector2(inward * 24f, -6f), 13f), Palette.Outline);
        }
    }

    private static void DrawGrumpMouth(PixelCanvas c)
    {
        // Gritted teeth in a mouth that turns down at both corners.
        var teeth = Union(RoundedBox(new(80f, 52f), new(46f, 18f), 14f));
        c.FillOutlined(teeth, Palette.White, Palette.Outline, 8f);
        c.Fill(RoundedBox(new(80f, 52f), new(48f, 2.5f), 0f), Palette.Outline, clip: teeth);
        foreach (float x in (ReadOnlySpan<float>)[56f, 80f, 104f])
            c.Fill(RoundedBox(new(x, 52f), new(2.2f, 20f), 0f), Palette.Outline, clip: teeth);
        c.Fill(Capsule(new(28f, 62f), new(18f, 82f), 8f), Palette.Outline);
        c.Fill(Capsule(new(132f, 62f), new(142f, 82f), 8f), Palette.Outline);
    }

    private static void DrawHorns(PixelCanvas c)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var foot = new Vector2(100f + side * 52f, 92f);
            var horn = Polygon(foot + new Vector2(-18f, 0f), foot + new Vector2(18f, 0f), foot + new Vector2(side * 30f, -78f));
            c.FillOutlined(horn, Paint.Linear(new(0f, 14f), new(0f, 92f), Horn, HornShade), Palette.Outline, 7f);
            c.Fill(Capsule(foot + new Vector2(-side * 6f, -12f), foot + new Vector2(side * 18f, -56f), 5f), Palette.White.WithAlpha(0.55f), clip: horn);
        }
    }

    private static void DrawKnightBody(PixelCanvas c)
    {
        var body = Circle(new(50f, 52f), 44f);
        TwiglingBodyArt.DrawBody(c, Steel);
        // A riveted belt of plate round the lower body, and a seam down the middle of it.
        var belt = RoundedBox(new(50f, 80f), new(46f, 9f), 0f);
        c.Fill(belt.Grow(2.5f), Palette.Outline, clip: body);
        c.Fill(belt, Paint.Linear(new(0f, 71f), new(0f, 89f), Steel.Light, Steel.Deep), clip: body);
        foreach (float x in (ReadOnlySpan<float>)[18f, 34f, 50f, 66f, 82f])
            c.Fill(Circle(new(x, 80f), 2.6f), Palette.Outline.WithAlpha(0.8f), clip: body);
        c.Fill(Capsule(new(50f, 89f), new(50f, 96f), 2.5f), Palette.Outline, clip: body);
    }

    private static void DrawHelmet(PixelCanvas c)
    {
        var dome = Ellipse(new(80f, 86f), new(64f, 56f));
        var above = RoundedBox(new(80f, 44f), new(80f, 44f), 0f);
        var brim = RoundedBox(new(80f, 84f), new(72f, 9f), 8f);
        var plume = Ellipse(new(80f, 22f), new(14f, 22f));
        c.Fill(Union(plume).Grow(6f), Palette.Outline);
        c.Fill(plume, Paint.Linear(new(0f, 0f), new(0f, 44f), Plume, PlumeDeep));
        c.Fill(Union(dome, brim).Grow(6f), Palette.Outline, clip: RoundedBox(new(80f, 50f), new(80f, 50f), 0f));
        c.Fill(dome, Paint.Radial(new(60f, 48f), 76f, Steel.Light, Steel.Deep), clip: above);
        c.Fill(Capsule(new(80f, 36f), new(80f, 80f), 5f), Steel.Deep.WithAlpha(0.7f), clip: dome);
        c.Fill(Ellipse(new(56f, 56f), new(14f, 7f), -30f), Palette.White.WithAlpha(0.6f), clip: dome);
        c.Fill(brim, Paint.Linear(new(0f, 75f), new(0f, 93f), Steel.Mid, Steel.Deep));
        foreach (float x in (ReadOnlySpan<float>)[24f, 52f, 108f, 136f])
            c.Fill(Circle(new(x, 84f), 3f), Palette.Outline.WithAlpha(0.8f));
    }
}
