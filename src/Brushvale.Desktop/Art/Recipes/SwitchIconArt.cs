/*
 * Builds the icons for the settings switches, plus the play glyph. Each switch is drawn in one
 * pass: a face coloured by its state, then the glyph, then a strike if it is off. The glyph
 * methods know nothing of the state, so the on and off pictures share one drawing and cannot drift
 * apart.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The settings switches, each a whole round button: an orange face with a white glyph when on, a grey face
/// with the glyph struck through when off. Also the resume triangle, a plain glyph for a labelled button.
/// </summary>
internal static class SwitchIconArt
{
    public static readonly SpriteRecipe PlayRecipe = new("icon_play", 1f, c =>
        IconArt.Glyph(c, Polygon(new(38f, 30f), new(68f, 47f), new(38f, 64f)).Grow(4f)));

    /// <summary>
    /// Each call creates new switch recipes, but hands out the one shared PlayRecipe instance.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        PlayRecipe,
        Switch("icon_sound", Speaker, on: true), Switch("icon_sound_off", Speaker, on: false),
        Switch("icon_music", Note, on: true), Switch("icon_music_off", Note, on: false),
        Switch("icon_vibrate", Phone, on: true), Switch("icon_vibrate_off", Phone, on: false),
        Switch("icon_ghost", Ghost, on: true), Switch("icon_ghost_off", Ghost, on: false),
        Switch("icon_colour_safe", Eye, on: true), Switch("icon_colour_safe_off", Eye, on: false),
        Switch("icon_motion", Wave, on: true), Switch("icon_motion_off", Wave, on: false),
    ];

    /// <summary>
    /// The lambda captures the glyph and the state, so nothing is painted until the recipe's draw
    /// action runs. The face must come first and the strike last, as each covers what is below it.
    /// </summary>
    private static SpriteRecipe Switch(string name, Action<PixelCanvas> glyph, bool on) => new(name, 1f, c =>
    {
        if (on) ButtonArt.DrawFace(c, Palette.ButtonTop, Palette.Button, Palette.ButtonLip);
        else ButtonArt.DrawFace(c, Palette.FaceShade, Palette.StarEmpty, Palette.StarEmptyDeep);
        glyph(c);
        // The bar runs through (50, 47), the point the glyphs are laid out around.
        if (!on) c.FillOutlined(Capsule(new(30f, 28f), new(70f, 66f), 6f), Palette.Stop, Palette.Outline, 3f);
    });

    private static void Speaker(PixelCanvas c)
    {
        var body = Union(RoundedBox(new(36f, 47f), new(7f, 8f), 2f), Polygon(new(38f, 40f), new(52f, 28f), new(52f, 66f), new(38f, 54f)));
        IconArt.Glyph(c, body);
        // Angles are in degrees from the right, growing clockwise on screen. A start of -45 with a
        // sweep of 90 therefore opens symmetrically to the right, like a sound wave.
        IconArt.Glyph(c, Arc(new(52f, 47f), 10f, -45f, 90f, 4f));
        IconArt.Glyph(c, Arc(new(52f, 47f), 19f, -50f, 100f, 4f));
    }

    private static void Note(PixelCanvas c)
    {
        // Heads, stems and beam are united before drawing, so they are treated as one shape with
        // no inner outlines.
        var note = Union(Ellipse(new(38f, 62f), new(8.5f, 6.5f), -20f), Ellipse(new(62f, 56f), new(8.5f, 6.5f), -20f),
            Capsule(new(45f, 62f), new(45f, 30f), 4.5f), Capsule(new(69f, 56f), new(69f, 24f), 4.5f),
            Polygon(new(43f, 28f), new(71f, 21f), new(71f, 31f), new(43f, 38f)));
        IconArt.Glyph(c, note);
    }

    /// <summary>A dome of a stroke over a small friend: the ghost of the best line.</summary>
    private static void Ghost(PixelCanvas c)
    {
        IconArt.Glyph(c, Arc(new(50f, 60f), 22f, 180f, 180f, 5f));
        IconArt.Glyph(c, Ellipse(new(50f, 62f), new(8f, 7f), 0f));
    }

    /// <summary>An eye: the colour-safe view.</summary>
    private static void Eye(PixelCanvas c)
    {
        IconArt.Glyph(c, Ellipse(new(50f, 47f), new(22f, 13f), 0f));
        // The iris uses the middle colour of the "on" face, so there it looks like a hole through
        // the eye.
        c.Fill(Ellipse(new(50f, 47f), new(8f, 8f), 0f), Palette.Button);
    }

    /// <summary>A gentle wave: calm motion.</summary>
    private static void Wave(PixelCanvas c)
    {
        // The first arc is a hump over x 28 to 50, the second a trough over x 50 to 72.
        IconArt.Glyph(c, Arc(new(39f, 52f), 11f, 180f, 180f, 5f));
        IconArt.Glyph(c, Arc(new(61f, 42f), 11f, 0f, 180f, 5f));
    }

    private static void Phone(PixelCanvas c)
    {
        IconArt.Glyph(c, RoundedBox(new(50f, 47f), new(11f, 18f), 4f));
        c.Fill(RoundedBox(new(50f, 45f), new(6.5f, 11f), 1.5f), Palette.Pencil);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The sign mirrors the zigzag: it swings between x 31 and 27 on the left, and between
            // 69 and 73 on the right.
            var x = 50f + side * 19f;
            IconArt.Glyph(c, Union(Capsule(new(x, 36f), new(x + side * 4f, 42f), 3f), Capsule(new(x + side * 4f, 42f), new(x, 48f), 3f),
                Capsule(new(x, 48f), new(x + side * 4f, 54f), 3f), Capsule(new(x + side * 4f, 54f), new(x, 60f), 3f)));
        }
    }
}
