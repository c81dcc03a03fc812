/*
 * Pairs four sprite keys with draw methods that paint straight onto a PixelCanvas, with shapes
 * built by the static factories of Shape. The methods share no state, and only the sprout leans on
 * a helper, DrawLeaf. Each one paints from back to front, so the order of the fills decides what
 * stays visible: a dark silhouette first, then the coloured parts, then the details clipped to
 * them.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// What each Twigling wears on its head, one per skin: a leaf sprout, a polka-dot bow, a knitted beanie
/// with a pompom, a daisy.
/// </summary>
internal static class TwiglingHatArt
{
    /// <summary>
    /// The second value is width over height. The drawings are laid out for a height of 100, so the
    /// bow at 1.8 is centred on x = 90 and the beanie at 1.6 on x = 80; changing a ratio means
    /// moving the coordinates too.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.hat.sprout", 1f, DrawSprout),
        new("twig.hat.bow", 1.8f, DrawBow),
        new("twig.hat.beanie", 1.6f, DrawBeanie),
        new("twig.hat.flower", 1f, DrawFlower),
    ];

    private static void DrawSprout(PixelCanvas c)
    {
        // The stem is two capsules on one line: 18 wide under 7 wide leaves 5.5 of outline on
        // either side. The leaves come later and hide its top end.
        c.Fill(Capsule(new(50f, 94f), new(53f, 50f), 18f), Palette.Outline);
        c.Fill(Capsule(new(50f, 94f), new(53f, 50f), 7f), Palette.LeafDeep);
        DrawLeaf(c, new(31f, 40f), -28f);
        DrawLeaf(c, new(72f, 34f), 22f);
    }

    private static void DrawLeaf(PixelCanvas c, Vector2 at, float angle)
    {
        var leaf = Ellipse(at, new(22f, 12f), angle);
        c.FillOutlined(leaf, Paint.Linear(at - new Vector2(0f, 12f), at + new Vector2(0f, 12f), Palette.Leaf, Palette.LeafDeep), Palette.Outline, 7f);
        // Half the vein, along the leaf's long axis. Its 14 units against a radius of 22 stop the
        // vein short of both tips.
        var along = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * 14f;
        c.Fill(Capsule(at - along, at + along, 3f), Palette.LeafDeep, clip: leaf);
    }

    private static void DrawBow(PixelCanvas c)
    {
        var paint = Paint.Linear(new(0f, 14f), new(0f, 86f), CastPalette.Bow, CastPalette.BowDeep);
        // Growing the triangle by 10 rounds its corners and carries its inner tip from x = 86 to
        // 96, past the middle, where the knot hides the overlap.
        var left = Polygon(new(86f, 50f), new(26f, 18f), new(22f, 82f)).Grow(10f);
        var right = Polygon(new(94f, 50f), new(154f, 18f), new(158f, 82f)).Grow(10f);
        // One outline under both wings, so no dark line shows where they overlap.
        c.Fill(Union(left, right).Grow(6f), Palette.Outline);
        foreach (var wing in (ReadOnlySpan<Shape>)[left, right])
        {
            c.Fill(wing, paint);
            // All four dots are tried on both wings; the clip drops the two that belong to the
            // other side.
            foreach (var dot in (ReadOnlySpan<Vector2>)[new(40f, 38f), new(52f, 64f), new(128f, 36f), new(140f, 62f)])
                c.Fill(Circle(dot, 5f), Palette.White.WithAlpha(0.75f), clip: wing);
        }
        c.FillOutlined(RoundedBox(new(90f, 50f), new(14f, 18f), 8f), CastPalette.BowDeep, Palette.Outline, 6f);
    }

    private static void DrawBeanie(PixelCanvas c)
    {
        var dome = Ellipse(new(80f, 84f), new(62f, 58f));
        // Ends at y = 84, the dome's widest line, so only its upper half is filled. The band, from
        // 71 to 93, covers the cut.
        var above = RoundedBox(new(80f, 40f), new(80f, 44f), 0f);
        var band = RoundedBox(new(80f, 82f), new(70f, 11f), 10f);
        var pompom = Circle(new(80f, 20f), 14f);
        c.Fill(Union(dome, band, pompom).Grow(6f), Palette.Outline, clip: RoundedBox(new(80f, 50f), new(80f, 50f), 0f));
        c.Fill(dome, Paint.Radial(new(62f, 44f), 70f, Palette.StarLight, CastPalette.Beanie), clip: above);
        // The ribs fan out from the middle: the one at 56 ends at 47.6, the one at 80 stays
        // upright, the one at 104 ends at 112.4.
        foreach (float x in (ReadOnlySpan<float>)[56f, 80f, 104f])
            c.Fill(Capsule(new(x, 36f), new(x + (x - 80f) * 0.35f, 72f), 3f), CastPalette.BeanieBand.WithAlpha(0.45f), clip: dome);
        c.Fill(band, CastPalette.BeanieBand);
        for (float x = 22f; x <= 138f; x += 12f)
            c.Fill(Capsule(new(x, 75f), new(x, 89f), 3.5f), Palette.ButtonLip.WithAlpha(0.55f), clip: band);
        c.Fill(pompom, Paint.Radial(new(76f, 16f), 16f, Palette.White, CastPalette.PetalShade));
    }

    private static void DrawFlower(PixelCanvas c)
    {
        var petals = new Shape[6];
        for (int i = 0; i < petals.Length; i++)
        {
            float angle = i * 60f;
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            petals[i] = Ellipse(c.Center + dir * 25f, new(17f, 11f), angle);
        }
        // Petals reach from 8 to 42 units out, so this single outline ends at 48, and the centre
        // disc of radius 13 hides their inner ends.
        c.Fill(Union(petals).Grow(6f), Palette.Outline);
        foreach (var petal in petals) c.Fill(petal, Paint.Radial(c.Center, 42f, CastPalette.Petal, CastPalette.PetalShade));
        c.FillOutlined(Circle(c.Center, 13f), Paint.Radial(new(46f, 46f), 16f, Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 5f);
    }
}
