/*
 * Paints the whole round character as one square sprite, back to front: feet and sprout, then the
 * body over them, then the face. Draw sets the order and hands the eyes and sprout to helpers.
 * Positions are design units on a 100 by 100 canvas, so parts that touch must be moved together.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The round character: a coral ball on two little feet with a leaf sprout, big glossy eyes under raised
/// brows, pink cheeks and an open smile. Faces right of centre a touch so it reads as looking at you.
/// </summary>
internal static class CharacterArt
{
    public static readonly SpriteRecipe Recipe = new("character", 1f, Draw);

    private static void Draw(PixelCanvas c)
    {
        // The feet reach up to y 82 and the body down to 89, so the body must come later to cover
        // their tops.
        foreach (float x in (ReadOnlySpan<float>)[36f, 64f])
            c.FillOutlined(Ellipse(new(x, 88f), new(10f, 6f)), Palette.BodyDeep, Palette.Outline, 3f);

        DrawSprout(c);

        var body = Circle(new(50f, 52f), 37f);
        // The light starts up and to the left, on the same side as the shine below.
        c.FillOutlined(body, Paint.Radial(new(40f, 36f), 58f, Palette.BodyLight, Palette.BodyDeep), Palette.Outline, 4f);
        c.Fill(Ellipse(new(35f, 33f), new(11f, 6f), -35f), Palette.White.WithAlpha(0.45f), clip: body);

        foreach (float x in (ReadOnlySpan<float>)[29f, 71f])
            c.Fill(Ellipse(new(x, 63f), new(6.5f, 3.8f)), Palette.Blush.WithAlpha(0.45f));

        DrawEye(c, new(39f, 48f));
        DrawEye(c, new(61f, 48f));
        c.Fill(Capsule(new(31f, 34.5f), new(41f, 32f), 3.2f), Palette.Outline);
        c.Fill(Capsule(new(59f, 32f), new(69f, 34.5f), 3.2f), Palette.Outline);

        var mouth = Circle(new(50f, 61f), 9.5f);
        // This box starts at y 61, the mouth circle's centre, so clipping to it leaves a half
        // circle with a flat top.
        var lowerHalf = RoundedBox(new(50f, 70f), new(14f, 9f), 0f);
        // The clip grows along with the mouth, so the dark rim also runs above the flat edge, from
        // y 58.5.
        c.Fill(mouth.Grow(2.5f), Palette.Outline, clip: lowerHalf.Grow(2.5f));
        c.Fill(mouth, Palette.Mouth, clip: lowerHalf);
        c.Fill(Circle(new(50f, 72f), 5.5f), Palette.Tongue, clip: mouth);
    }

    private static void DrawEye(PixelCanvas c, Vector2 at)
    {
        c.FillOutlined(Ellipse(at, new(8f, 10f)), Palette.White, Palette.Outline, 2.6f);
        // The offset is the same for both eyes, not mirrored, so they look the same way.
        c.Fill(Circle(at + new Vector2(1.6f, 1.8f), 5.2f), Palette.Ink);
        c.Fill(Circle(at + new Vector2(3.2f, -0.6f), 1.9f), Palette.White);
        c.Fill(Circle(at + new Vector2(0.2f, 4.2f), 0.9f), Palette.White.WithAlpha(0.8f));
    }

    private static void DrawSprout(PixelCanvas c)
    {
        // The stem starts at y 18, inside the body's top edge at 15, so the body drawn afterwards
        // hides its foot.
        c.Fill(Capsule(new(50f, 18f), new(51.5f, 10f), 6.5f), Palette.Outline);
        c.Fill(Capsule(new(50f, 18f), new(51.5f, 10f), 2.5f), Palette.LeafDeep);
        c.FillOutlined(Ellipse(new(43f, 9f), new(7.5f, 4f), -25f), Palette.Leaf, Palette.Outline, 2.5f);
        c.FillOutlined(Ellipse(new(59f, 8f), new(7.5f, 4f), 20f), Palette.Leaf, Palette.Outline, 2.5f);
    }
}
