/*
 * Builds the sprite recipes for the separate pieces of a bee that a rig assembles. Recipes pairs
 * each name and width-to-height ratio with a draw method, which paints back to front, so later
 * fills cover earlier ones. Positions are design units on a canvas 100 high, with y running down.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The parts of the rigged bee, facing right: a striped body ("beerig.body") with a stinger of its own
/// ("beerig.stinger"), a round head with one big eye and two antennae ("beerig.head", and "beerig.head_angry"
/// with a scowl for the hunt), and a see-through wing ("beerig.wing") the rig beats fast.
/// </summary>
internal static class BeeRigArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("beerig.body", 4f / 3f, DrawBody),
        new("beerig.stinger", 1.375f, DrawStinger),
        new("beerig.head", 1f, c => DrawHead(c, angry: false)),
        new("beerig.head_angry", 1f, c => DrawHead(c, angry: true)),
        new("beerig.wing", 0.75f, DrawWing),
    ];

    private static void DrawBody(PixelCanvas c)
    {
        var body = Ellipse(new(64f, 52f), new(54f, 38f));
        c.FillOutlined(body, Paint.Linear(new(0f, 14f), new(0f, 90f), Palette.StarLight, Palette.GoldDeep), Palette.Outline, 7f);
        // Each stripe is 80 tall against the body's 76, so it overshoots top and bottom and the
        // clip trims it to the curve.
        foreach (float x in (ReadOnlySpan<float>)[26f, 50f, 74f])
            c.Fill(RoundedBox(new(x, 52f), new(7f, 40f), 3f), Palette.BeeBlack, clip: body);
        c.Fill(Ellipse(new(62f, 28f), new(30f, 6f), -4f), Palette.White.WithAlpha(0.45f), clip: body);
    }

    /// <summary>
    /// The tip points left, behind a bee that faces right.
    /// </summary>
    private static void DrawStinger(PixelCanvas c) =>
        c.FillOutlined(Polygon(new(14f, 50f), new(118f, 24f), new(118f, 76f)).Grow(4f), Palette.BeeBlack, Palette.Outline, 4f);

    /// <summary>
    /// Both moods share the same head circle and antennae, so swapping one sprite for the other
    /// leaves the head in place.
    /// </summary>
    private static void DrawHead(PixelCanvas c, bool angry)
    {
        // Drawn before the head, which hides the roots: both lie just inside its radius of 32.
        foreach (var (root, tip) in (ReadOnlySpan<(Vector2, Vector2)>)[(new(40f, 30f), new(30f, 10f)), (new(56f, 28f), new(64f, 9f))])
        {
            c.Fill(Capsule(root, tip, 5f), Palette.BeeBlack);
            c.Fill(Circle(tip, 6.5f), Palette.BeeBlack);
        }
        var head = Circle(new(48f, 58f), 32f);
        c.FillOutlined(head, Paint.Radial(new(40f, 46f), 42f, Palette.StarLight, Palette.BeeYellow), Palette.Outline, 8f);
        c.Fill(Ellipse(new(70f, 76f), new(7f, 4.5f)), Palette.Blush.WithAlpha(0.45f), clip: head);
        var eye = Ellipse(new(62f, 54f), angry ? new Vector2(11f, 11f) : new Vector2(12f, 15f));
        c.Fill(eye, Palette.BeeBlack);
        // The glint drops with the smaller angry eye; left at 48 it would poke past that eye's
        // edge.
        c.Fill(Circle(new(65f, angry ? 51f : 48f), 4.5f), Palette.White);
        if (angry)
        {
            c.Fill(Capsule(new(44f, 32f), new(78f, 44f), 10f), Palette.Outline);
            // Starting at 215 degrees, the arc bends over the top as a frown; the calm one starts
            // at 20 and sags into a smile.
            c.Fill(Arc(new(66f, 86f), 11f, 215f, 110f, 5f), Palette.Outline);
        }
        else c.Fill(Arc(new(64f, 68f), 10f, 20f, 120f, 4.5f), Palette.Outline);
    }

    private static void DrawWing(PixelCanvas c)
    {
        var wing = Ellipse(new(37.5f, 50f), new(29f, 44f));
        // Growing by half the line's width puts the rim wholly outside the wing, so the two
        // see-through fills do not overlap and darken.
        c.Fill(wing.Grow(2.5f).Outline(5f), Palette.Outline.WithAlpha(0.85f));
        c.Fill(wing, Paint.Linear(new(0f, 6f), new(0f, 94f), Palette.White.WithAlpha(0.9f), Palette.Wing.WithAlpha(0.75f)));
        c.Fill(Capsule(new(37.5f, 88f), new(30f, 30f), 3f), Palette.Outline.WithAlpha(0.35f), clip: wing);
        c.Fill(Ellipse(new(28f, 30f), new(8f, 14f), 10f), Palette.White.WithAlpha(0.8f), clip: wing);
    }
}
