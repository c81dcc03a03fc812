using System.Numerics;
using static Brushvale.Desktop.Art.Shape;
using static Brushvale.Desktop.Art.Recipes.ObjectPalette;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The things that throw, lift or grab: the spring puncher (base, coil, face), the bouncer, the balloon and
/// the spider with the sticky tip of its thread.
/// </summary>
internal static class GadgetArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("puncher_base", 2f, DrawPuncherBase),
        new("puncher_coil", 1f, DrawCoil),
        new("puncher_face", 3f, DrawPuncherFace),
        new("bouncer_pad", 3f, DrawBouncer),
        new("balloon", 0.8f, DrawBalloon),
        new("spider", 1.2f, DrawSpider),
        new("web_tip", 1f, DrawWebTip, MaxSize: 128),
    ];

    /// <summary>A riveted steel block the spring stands on.</summary>
    private static void DrawPuncherBase(PixelCanvas c)
    {
        var block = RoundedBox(new(100f, 56f), new(88f, 38f), 14f);
        c.FillOutlined(block, Paint.Linear(new(0, 18), new(0, 94), SteelLight, SteelDeep), Palette.Outline, 5f);
        c.Fill(RoundedBox(new(100f, 40f), new(70f, 8f), 6f), Stripe, clip: block);
        foreach (float x in new[] { 30f, 170f }) c.FillOutlined(Circle(new(x, 70f), 6f), Steel, Palette.Outline, 2f);
    }

    /// <summary>A coil of four loops, drawn to stretch: the node's y scale squashes or stretches it.</summary>
    private static void DrawCoil(PixelCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            float y = 14f + i * 24f;
            c.Fill(Capsule(new(18f, y + 12f), new(82f, y), 12f), Palette.Outline);
            c.Fill(Capsule(new(18f, y + 12f), new(82f, y), 7f), Paint.Linear(new(0, y), new(0, y + 12f), SteelLight, Steel));
        }
        c.Fill(RoundedBox(new(50f, 94f), new(40f, 5f), 3f), SteelDeep);
        c.Fill(RoundedBox(new(50f, 6f), new(40f, 5f), 3f), SteelDeep);
    }

    /// <summary>The punching plate: a red boxing pad with a white shine.</summary>
    private static void DrawPuncherFace(PixelCanvas c)
    {
        var pad = RoundedBox(c.Center, new(140f, 40f), 36f);
        c.FillOutlined(pad, Paint.Linear(new(0, 10), new(0, 90), Cap, CapDeep), Palette.Outline, 5f);
        c.Fill(Ellipse(new(110f, 28f), new(70f, 9f)), Palette.White.WithAlpha(0.55f), clip: pad);
        c.Fill(Capsule(new(60f, 72f), new(240f, 72f), 5f), CapDeep, clip: pad);
    }

    /// <summary>A trampoline: a bright springy pad on two stubby legs.</summary>
    private static void DrawBouncer(PixelCanvas c)
    {
        foreach (float x in new[] { 60f, 240f })
            c.FillOutlined(RoundedBox(new(x, 72f), new(14f, 22f), 6f), Paint.Linear(new(0, 50), new(0, 94), SteelLight, SteelDeep), Palette.Outline, 4f);
        for (float x = 90f; x <= 210f; x += 30f) c.Fill(Capsule(new(x, 50f), new(x + 15f, 80f), 5f), SteelDeep);
        var pad = RoundedBox(new(150f, 36f), new(140f, 22f), 22f);
        c.FillOutlined(pad, Paint.Linear(new(0, 14), new(0, 58), Mint, MintDeep), Palette.Outline, 5f);
        c.Fill(Ellipse(new(120f, 26f), new(80f, 6f)), Palette.White.WithAlpha(0.6f), clip: pad);
    }

    /// <summary>A glossy pink balloon with its knot at the bottom, where the rope ties on.</summary>
    private static void DrawBalloon(PixelCanvas c)
    {
        var body = Ellipse(new(40f, 42f), new(34f, 38f));
        var knot = Polygon(new(34f, 88f), new(46f, 88f), new(40f, 78f));
        c.Fill(Union(body, knot).Grow(4f), Palette.Outline);
        c.Fill(knot, BalloonDeep);
        c.Fill(body, Paint.Radial(new(30f, 28f), 56f, BalloonLight, BalloonDeep));
        c.Fill(Ellipse(new(27f, 24f), new(8f, 13f), 25f), Palette.White.WithAlpha(0.75f), clip: body);
        c.Fill(Circle(new(52f, 64f), 4f), Palette.White.WithAlpha(0.35f), clip: body);
    }

    /// <summary>A round purple spider with eight bent legs, big eyes and a spinneret pointing down.</summary>
    private static void DrawSpider(PixelCanvas c)
    {
        var centre = new Vector2(60f, 46f);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                var knee = centre + new Vector2(side * (30f + 4f * i), -22f + 14f * i);
                var foot = centre + new Vector2(side * (54f - 2f * i), -4f + 16f * i);
                c.Fill(Capsule(centre, knee, 9f), Palette.Outline);
                c.Fill(Capsule(knee, foot, 8f), Palette.Outline);
                c.Fill(Capsule(centre, knee, 4f), SpiderLight);
                c.Fill(Capsule(knee, foot, 3.5f), SpiderLight);
            }
        var body = Circle(centre, 28f);
        c.FillOutlined(body, Paint.Radial(new(50f, 34f), 40f, SpiderLight, SpiderDeep), Palette.Outline, 4f);
        c.FillOutlined(Circle(new(60f, 80f), 7f), Spider, Palette.Outline, 3f);
        foreach (float x in new[] { 49f, 71f })
        {
            c.FillOutlined(Circle(new(x, 44f), 9f), Palette.White, Palette.Outline, 2f);
            c.Fill(Circle(new(x + 1.5f, 46f), 4.5f), Palette.Ink);
            c.Fill(Circle(new(x - 1f, 42f), 1.8f), Palette.White);
        }
        c.Fill(Ellipse(new(46f, 26f), new(10f, 5f), -20f), Palette.White.WithAlpha(0.4f), clip: body);
    }

    /// <summary>A sticky white blob of web, the tip of the spider's thread.</summary>
    private static void DrawWebTip(PixelCanvas c)
    {
        c.FillOutlined(Circle(c.Center, 30f), Paint.Radial(new(44f, 42f), 40f, Palette.White, Palette.CloudShade), Palette.Outline, 4f);
        for (int i = 0; i < 3; i++) c.Fill(Arc(c.Center, 14f + 6f * i, i * 60f, 120f, 3f), Palette.CloudShade);
    }
}
