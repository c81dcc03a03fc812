/*
 * Paints the hive sprite back to front: one dark silhouette of the joined shapes, then the knob
 * and the bands from the table, then shine, door and sill.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>A straw skep of stacked honey bands with a dark round door near the bottom.</summary>
internal static class HiveArt
{
    /// <summary>
    /// Bands is initialised after this field, so Draw must not run before the static fields are
    /// set.
    /// </summary>
    public static readonly SpriteRecipe Recipe = new("hive", 1f, Draw);

    /// <summary>Bands from the top down: centre height and half-size.</summary>
    private static readonly (float Y, float HalfWidth, float HalfHeight)[] Bands =
    [
        (22f, 17f, 8f), (36f, 27f, 8.5f), (51f, 34f, 9f), (66f, 37f, 9f), (81f, 34f, 8.5f),
    ];

    private static void Draw(PixelCanvas c)
    {
        var shapes = new Shape[Bands.Length + 1];
        shapes[0] = Circle(new(50f, 12f), 6f);
        for (int i = 0; i < Bands.Length; i++)
            shapes[i + 1] = RoundedBox(new(50f, Bands[i].Y), new(Bands[i].HalfWidth, Bands[i].HalfHeight), Bands[i].HalfHeight);
        var hive = Union(shapes);
        c.Fill(hive.Grow(4f), Palette.Outline);
        c.Fill(shapes[0], Palette.HoneyDeep);
        var paint = Paint.Linear(new(0, 10), new(0, 92), Palette.Honey, Palette.HoneyDeep);
        // Goes bottom up so each band overlaps the one below: the top band reaches y = 30, the
        // next starts at 27.5. Slot 0, the knob, is already filled.
        for (int i = shapes.Length - 1; i >= 1; i--)
        {
            c.Fill(shapes[i], paint);
            // The clip keeps the seam from spilling onto the dark rim.
            c.Fill(shapes[i].Outline(1.8f), Palette.HoneyDark, clip: hive);
        }
        c.Fill(Ellipse(new(38f, 33f), new(8f, 3.2f), -12f), Palette.White.WithAlpha(0.45f), clip: hive);
        c.FillOutlined(Ellipse(new(50f, 72f), new(9f, 7.5f)), Palette.Outline, Palette.HoneyDark, 2f);
        c.Fill(Ellipse(new(50f, 74f), new(6f, 4.5f)), Palette.BeeBlack);
        c.Fill(Capsule(new Vector2(40f, 82f), new(60f, 82f), 3f), Palette.HoneyDark);
    }
}
