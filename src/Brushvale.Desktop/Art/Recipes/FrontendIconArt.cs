using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The front end's glyphs, drawn like the HUD's (white with the dark rim, centred on a round button's face):
/// settings gear, shop bag, chapter grid, level list, back arrow, a padlock, and the sound, music and
/// vibration switches on and off (off is the same glyph struck through).
/// </summary>
internal static class FrontendIconArt
{
    private static readonly Vector2 C = IconArt.Center;

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("icon_gear", 1f, DrawGear),
        new("icon_shop", 1f, DrawShop),
        new("icon_chapters", 1f, DrawChapters),
        new("icon_list", 1f, DrawList),
        new("icon_back", 1f, DrawBack),
        new("icon_lock", 1f, DrawLock),
        new("icon_sound_on", 1f, c => IconArt.Glyph(c, Speaker(true))),
        new("icon_sound_off", 1f, c => Struck(c, Speaker(false))),
        new("icon_music_on", 1f, c => IconArt.Glyph(c, Note())),
        new("icon_music_off", 1f, c => Struck(c, Note())),
        new("icon_vibrate_on", 1f, c => IconArt.Glyph(c, Phone(true))),
        new("icon_vibrate_off", 1f, c => Struck(c, Phone(false))),
    ];

    private static void DrawGear(PixelCanvas c)
    {
        var teeth = new Shape[9];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            teeth[i] = Capsule(C + dir * 12f, C + dir * 22f, 9f);
        }
        teeth[8] = Circle(C, 16f);
        IconArt.Glyph(c, Union(teeth));
        c.FillOutlined(Circle(C, 6.5f), Palette.ButtonLip, Palette.Outline, 3f);
    }

    private static void DrawShop(PixelCanvas c)
    {
        IconArt.Glyph(c, Union(RoundedBox(C + new Vector2(0f, 5f), new(19f, 16f), 5f), Arc(C - new Vector2(0f, 9f), 9f, 180f, 180f, 5f)));
        c.Fill(Circle(C + new Vector2(0f, 5f), 4f), Palette.ButtonLip);
    }

    private static void DrawChapters(PixelCanvas c)
    {
        var cells = new Shape[4];
        for (int i = 0; i < 4; i++) cells[i] = RoundedBox(C + new Vector2(i % 2 == 0 ? -10f : 10f, i < 2 ? -10f : 10f), new(7.5f, 7.5f), 2.5f);
        IconArt.Glyph(c, Union(cells));
    }

    private static void DrawList(PixelCanvas c)
    {
        var rows = new Shape[6];
        for (int i = 0; i < 3; i++)
        {
            float y = C.Y - 13f + i * 13f;
            rows[i] = Circle(new(C.X - 16f, y), 4f);
            rows[i + 3] = Capsule(new(C.X - 6f, y), new(C.X + 19f, y), 7f);
        }
        IconArt.Glyph(c, Union(rows));
    }

    private static void DrawBack(PixelCanvas c)
    {
        var head = Polygon(new(C.X - 21f, C.Y), new(C.X - 3f, C.Y - 17f), new(C.X - 3f, C.Y + 17f)).Grow(2.5f);
        IconArt.Glyph(c, Union(head, Capsule(new(C.X - 6f, C.Y), new(C.X + 19f, C.Y), 11f)));
    }

    private static void DrawLock(PixelCanvas c)
    {
        var shackle = Arc(C - new Vector2(0f, 6f), 11f, 180f, 180f, 6.5f);
        var legs = Union(Capsule(new(C.X - 11f, C.Y - 6f), new(C.X - 11f, C.Y + 2f), 6.5f), Capsule(new(C.X + 11f, C.Y - 6f), new(C.X + 11f, C.Y + 2f), 6.5f));
        c.FillOutlined(Union(shackle, legs), Palette.Metal, Palette.Outline, 4f);
        c.FillOutlined(RoundedBox(C + new Vector2(0f, 10f), new(18f, 14f), 4f), Paint.Linear(new(0, 60), new(0, 85), Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 4f);
        c.Fill(Union(Circle(C + new Vector2(0f, 7f), 3.5f), Capsule(C + new Vector2(0f, 7f), C + new Vector2(0f, 15f), 3f)), Palette.GoldDark);
    }

    private static Shape Speaker(bool waves)
    {
        var box = RoundedBox(new(C.X - 15f, C.Y), new(6f, 8f), 2f);
        var cone = Polygon(new(C.X - 12f, C.Y - 8f), new(C.X + 2f, C.Y - 19f), new(C.X + 2f, C.Y + 19f), new(C.X - 12f, C.Y + 8f));
        return waves ? Union(box, cone, Arc(new(C.X + 2f, C.Y), 11f, -50f, 100f, 5f), Arc(new(C.X + 2f, C.Y), 20f, -50f, 100f, 5f)) : Union(box, cone);
    }

    private static Shape Note() =>
        Union(Ellipse(new(C.X - 10f, C.Y + 13f), new(8f, 6f), -20f), Ellipse(new(C.X + 14f, C.Y + 9f), new(8f, 6f), -20f),
            Capsule(new(C.X - 3f, C.Y + 12f), new(C.X - 3f, C.Y - 16f), 4.5f), Capsule(new(C.X + 21f, C.Y + 8f), new(C.X + 21f, C.Y - 20f), 4.5f),
            Polygon(new(C.X - 5f, C.Y - 18f), new(C.X + 23f, C.Y - 24f), new(C.X + 23f, C.Y - 15f), new(C.X - 5f, C.Y - 9f)));

    private static Shape Phone(bool buzzing)
    {
        var body = RoundedBox(C, new(10f, 17f), 4f).Outline(5f);
        if (!buzzing) return body;
        return Union(body, Capsule(new(C.X - 19f, C.Y - 8f), new(C.X - 19f, C.Y + 8f), 4f), Capsule(new(C.X + 19f, C.Y - 8f), new(C.X + 19f, C.Y + 8f), 4f));
    }

    /// <summary>The glyph with a red stroke across it: the switch is off.</summary>
    private static void Struck(PixelCanvas c, Shape glyph)
    {
        IconArt.Glyph(c, glyph);
        var slash = Capsule(new(C.X - 22f, C.Y - 22f), new(C.X + 22f, C.Y + 22f), 7f);
        c.FillOutlined(slash, Palette.BodyDeep, Palette.Outline, 3.5f);
    }
}
