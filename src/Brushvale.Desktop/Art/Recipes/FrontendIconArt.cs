/*
 * Supplies the recipes for the menu icons, each built from simple shapes placed around one shared
 * centre. Most draw methods join their shapes with Union and pass the result to IconArt.Glyph, so
 * the pieces are painted as one silhouette; the padlock picks its own colours and fills its parts
 * directly.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The front end's glyphs, drawn like the HUD's (white with the dark rim, centred on a round button's face):
/// settings gear, shop bag, chapter grid, level list, back arrow and a padlock.
/// </summary>
internal static class FrontendIconArt
{
    /// <summary>
    /// The shapes are offsets from this point and move with it; the padlock's gradient is set in
    /// canvas units and does not.
    /// </summary>
    private static readonly Vector2 C = IconArt.Center;

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("icon_gear", 1f, DrawGear),
        new("icon_shop", 1f, DrawShop),
        new("icon_chapters", 1f, DrawChapters),
        new("icon_list", 1f, DrawList),
        new("icon_back", 1f, DrawBack),
        new("icon_lock", 1f, DrawLock),
    ];

    private static void DrawGear(PixelCanvas c)
    {
        // Eight teeth, 45 degrees apart, plus a last slot for the hub; a different tooth count
        // changes the array size, the loop, the angle step and the hub's index.
        var teeth = new Shape[9];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            teeth[i] = Capsule(C + dir * 12f, C + dir * 22f, 9f);
        }
        // The teeth begin at 12, inside this radius of 16, so they join the hub without gaps.
        teeth[8] = Circle(C, 16f);
        IconArt.Glyph(c, Union(teeth));
        // The hole is painted on in the button lip's colour, not cut out.
        c.FillOutlined(Circle(C, 6.5f), Palette.ButtonLip, Palette.Outline, 3f);
    }

    private static void DrawShop(PixelCanvas c)
    {
        // The handle is the upper half of a ring whose ends sink 2 units into the bag's top edge.
        IconArt.Glyph(c, Union(RoundedBox(C + new Vector2(0f, 5f), new(19f, 16f), 5f), Arc(C - new Vector2(0f, 9f), 9f, 180f, 180f, 5f)));
        c.Fill(Circle(C + new Vector2(0f, 5f), 4f), Palette.ButtonLip);
    }

    private static void DrawChapters(PixelCanvas c)
    {
        var cells = new Shape[4];
        // The remainder picks the column and i < 2 the row: i = 1 lands at (+10, -10), top right.
        for (int i = 0; i < 4; i++) cells[i] = RoundedBox(C + new Vector2(i % 2 == 0 ? -10f : 10f, i < 2 ? -10f : 10f), new(7.5f, 7.5f), 2.5f);
        IconArt.Glyph(c, Union(cells));
    }

    private static void DrawList(PixelCanvas c)
    {
        var rows = new Shape[6];
        for (int i = 0; i < 3; i++)
        {
            float y = C.Y - 13f + i * 13f;
            // Dots fill slots 0 to 2 and their bars 3 to 5, so row 1 uses 1 and 4.
            rows[i] = Circle(new(C.X - 16f, y), 4f);
            rows[i + 3] = Capsule(new(C.X - 6f, y), new(C.X + 19f, y), 7f);
        }
        IconArt.Glyph(c, Union(rows));
    }

    private static void DrawBack(PixelCanvas c)
    {
        var head = Polygon(new(C.X - 21f, C.Y), new(C.X - 3f, C.Y - 17f), new(C.X - 3f, C.Y + 17f)).Grow(2.5f);
        // The shaft starts 3 units inside the arrowhead's flat side, leaving no seam.
        IconArt.Glyph(c, Union(head, Capsule(new(C.X - 6f, C.Y), new(C.X + 19f, C.Y), 11f)));
    }

    private static void DrawLock(PixelCanvas c)
    {
        var shackle = Arc(C - new Vector2(0f, 6f), 11f, 180f, 180f, 6.5f);
        // The legs carry the arc's ends down at the same thickness, to below the lock body's top
        // edge, which is painted over them next.
        var legs = Union(Capsule(new(C.X - 11f, C.Y - 6f), new(C.X - 11f, C.Y + 2f), 6.5f), Capsule(new(C.X + 11f, C.Y - 6f), new(C.X + 11f, C.Y + 2f), 6.5f));
        c.FillOutlined(Union(shackle, legs), Palette.Metal, Palette.Outline, 4f);
        c.FillOutlined(RoundedBox(C + new Vector2(0f, 10f), new(18f, 14f), 4f), Paint.Linear(new(0, 60), new(0, 85), Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 4f);
        c.Fill(Union(Circle(C + new Vector2(0f, 7f), 3.5f), Capsule(C + new Vector2(0f, 7f), C + new Vector2(0f, 15f), 3f)), Palette.GoldDark);
    }
}
