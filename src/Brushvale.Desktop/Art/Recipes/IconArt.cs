using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The HUD's control glyphs, white with a dark rim, laid over a round button face of the same size: they
/// sit inside the face (centred where <see cref="ButtonArt"/> puts it) with room to spare.
/// </summary>
internal static class IconArt
{
    public static readonly SpriteRecipe HomeRecipe = new("icon_home", 1f, DrawHome);

    public static readonly SpriteRecipe PauseRecipe = new("icon_pause", 1f, DrawPause);

    public static readonly SpriteRecipe ReplayRecipe = new("icon_replay", 1f, DrawReplay);

    public static readonly SpriteRecipe SkipRecipe = new("icon_skip", 1f, DrawSkip);

    /// <summary>The middle of a round button's face.</summary>
    public static readonly Vector2 Center = new(50f, 47f);

    /// <summary>A white glyph with the game's dark rim.</summary>
    public static void Glyph(PixelCanvas c, Shape shape) =>
        c.FillOutlined(shape, Paint.Linear(new(0, 25), new(0, 72), Palette.White, Palette.Cream), Palette.Outline, 4.5f);

    private static void DrawHome(PixelCanvas c)
    {
        var roof = Polygon(new(50f, 23f), new(73f, 44f), new(27f, 44f)).Grow(3f);
        var chimney = RoundedBox(new(63f, 31f), new(3.5f, 7f), 1.5f);
        var walls = RoundedBox(new(50f, 55f), new(15f, 13f), 3f);
        Glyph(c, Union(roof, chimney, walls));
        c.Fill(RoundedBox(new(50f, 61f), new(5f, 8f), 2.5f), Palette.ButtonLip);
    }

    private static void DrawPause(PixelCanvas c)
    {
        var bar = new Vector2(6.5f, 17f);
        Glyph(c, Union(RoundedBox(Center - new Vector2(10f, 0f), bar, 4f), RoundedBox(Center + new Vector2(10f, 0f), bar, 4f)));
    }

    /// <summary>Three quarters of a turn clockwise, open at the top, the arrowhead at its end pointing on round.</summary>
    private static void DrawReplay(PixelCanvas c)
    {
        const float radius = 17f, start = -30f, sweep = 270f;
        float end = (start + sweep) * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(-radial.Y, radial.X);
        var foot = Center + radial * radius;
        var head = Polygon(foot + along * 12f, foot + radial * 11f, foot - radial * 11f).Grow(1.5f);
        Glyph(c, Union(Arc(Center, radius, start, sweep, 8f), head));
    }

    private static void DrawSkip(PixelCanvas c)
    {
        var first = Polygon(new(28f, 33f), new(47f, 47f), new(28f, 61f)).Grow(2.5f);
        var second = Polygon(new(46f, 33f), new(65f, 47f), new(46f, 61f)).Grow(2.5f);
        var bar = RoundedBox(new(71f, 47f), new(3.5f, 16.5f), 2.5f);
        Glyph(c, Union(first, second, bar));
    }
}
