/*
 * Draws each eye pair and each mouth as its own sprite, so an expression is made by choosing one
 * of each. Eyes use a canvas 200 units wide and mouths one of 160, both 100 high with y pointing
 * down. Small helpers carry the shared shapes: a round eye, a chevron, a brow pair and a half-disc
 * mouth. The sprite names are looked up by text, so a rename must be matched wherever they are
 * used.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// A Twigling's moods: pairs of eyes with their brows ("twig.eyes.open", "blink", "scared", "squeeze",
/// "happy", "dead") and mouths ("twig.mouth.smile", "scream", "ouch", "frown", "grin"). The rig's
/// animations swap them, so each mood is one picture; strokes are bold so a face reads at phone size.
/// </summary>
internal static class TwiglingFaceArt
{
    private const float EyesAspect = 2f, MouthAspect = 1.6f;
    /// <summary>
    /// Each eye sits 40 units from x 100, the middle of the eye canvas. A change to EyesAspect
    /// would put the pair off-centre unless these move too.
    /// </summary>
    private static readonly Vector2 Left = new(60f, 56f), Right = new(140f, 56f);

    public static IEnumerable<SpriteRecipe> Recipes() =>
    [
        new("twig.eyes.open", EyesAspect, DrawOpen),
        new("twig.eyes.blink", EyesAspect, DrawBlink),
        new("twig.eyes.scared", EyesAspect, DrawScared),
        new("twig.eyes.squeeze", EyesAspect, DrawSqueeze),
        new("twig.eyes.happy", EyesAspect, DrawHappy),
        new("twig.eyes.dead", EyesAspect, DrawDead),
        new("twig.mouth.smile", MouthAspect, DrawSmile),
        new("twig.mouth.scream", MouthAspect, DrawScream),
        new("twig.mouth.ouch", MouthAspect, DrawOuch),
        new("twig.mouth.frown", MouthAspect, DrawFrown),
        new("twig.mouth.grin", MouthAspect, DrawGrin),
    ];

    // ---- eyes --------------------------------------------------------------------------------

    private static void DrawOpen(PixelCanvas c)
    {
        foreach (var at in (ReadOnlySpan<Vector2>)[Left, Right]) DrawEye(c, at, new(22f, 28f), 15f, new(3f, 5f));
        Brows(c, lift: 0f);
    }

    private static void DrawScared(PixelCanvas c)
    {
        // Larger whites with a pupil of 8 instead of 15 give the stare. The eye is also set 4
        // lower, which leaves room for the raised brows.
        foreach (var at in (ReadOnlySpan<Vector2>)[Left, Right]) DrawEye(c, at + new Vector2(0f, 4f), new(25f, 32f), 8f, new(0f, 2f));
        // Brows pushed up in the middle: worry.
        c.Fill(Capsule(new(34f, 14f), new(80f, 5f), 9f), Palette.Outline);
        c.Fill(Capsule(new(120f, 5f), new(166f, 14f), 9f), Palette.Outline);
    }

    private static void DrawBlink(PixelCanvas c)
    {
        // The arc runs from 15 to 165 degrees, which passes through the bottom because y points
        // down, so the closed lid sags.
        foreach (var at in (ReadOnlySpan<Vector2>)[Left, Right])
            c.Fill(Arc(at + new Vector2(0f, -8f), 26f, 15f, 150f, 16f), Palette.Outline);
        Brows(c, lift: 4f);
    }

    private static void DrawHappy(PixelCanvas c)
    {
        // From 195 to 345 degrees the arc passes through the top, giving an upward curve. Its
        // centre is moved down by 18 to keep the stroke near eye level.
        foreach (var at in (ReadOnlySpan<Vector2>)[Left, Right])
            c.Fill(Arc(at + new Vector2(0f, 18f), 26f, 195f, 150f, 16f), Palette.Outline);
        Brows(c, lift: -2f);
    }

    private static void DrawSqueeze(PixelCanvas c)
    {
        // The tips face each other, at x 78 and 122, so the eyes read as > and <.
        Chevron(c, Left, pointsRight: true);
        Chevron(c, Right, pointsRight: false);
        // Brows pinched down in the middle: it hurts.
        c.Fill(Capsule(new(34f, 8f), new(80f, 20f), 9f), Palette.Outline);
        c.Fill(Capsule(new(120f, 20f), new(166f, 8f), 9f), Palette.Outline);
    }

    private static void DrawDead(PixelCanvas c)
    {
        foreach (var at in (ReadOnlySpan<Vector2>)[Left, Right])
        {
            c.Fill(Capsule(at + new Vector2(-20f, -22f), at + new Vector2(20f, 22f), 14f), Palette.Outline);
            c.Fill(Capsule(at + new Vector2(20f, -22f), at + new Vector2(-20f, 22f), 14f), Palette.Outline);
        }
    }

    private static void DrawEye(PixelCanvas c, Vector2 at, Vector2 radii, float pupil, Vector2 look)
    {
        var white = Ellipse(at, radii);
        c.FillOutlined(white, Palette.White, Palette.Outline, 7f);
        // The clip keeps a shifted pupil inside the white. The two glints after it are not
        // clipped.
        c.Fill(Circle(at + look, pupil), Palette.Ink, clip: white);
        // The glint scales with the pupil but has a floor: a pupil of 15 gives 6, while one of 8
        // would give 3.2 and is raised to 3.5.
        c.Fill(Circle(at + look + new Vector2(pupil * 0.4f, -pupil * 0.45f), MathF.Max(pupil * 0.4f, 3.5f)), Palette.White);
        c.Fill(Circle(at + look + new Vector2(-pupil * 0.3f, pupil * 0.55f), MathF.Max(pupil * 0.18f, 2f)), Palette.White.WithAlpha(0.8f));
    }

    private static void Chevron(PixelCanvas c, Vector2 at, bool pointsRight)
    {
        float tip = pointsRight ? 18f : -18f;
        c.Fill(Capsule(at + new Vector2(-tip, -20f), at + new Vector2(tip, 2f), 13f), Palette.Outline);
        c.Fill(Capsule(at + new Vector2(tip, 2f), at + new Vector2(-tip, 24f), 13f), Palette.Outline);
    }

    /// <summary>Two soft arched brows, raised by <paramref name="lift"/>.</summary>
    private static void Brows(PixelCanvas c, float lift)
    {
        // Lift is subtracted because y grows downwards: 4 moves the top of the brow from y 10 to
        // 6, and -2 lowers it to 12.
        foreach (var eye in (ReadOnlySpan<Vector2>)[Left, Right])
            c.Fill(Arc(new(eye.X, 32f - lift), 22f, 235f, 70f, 9f), Palette.Outline);
    }

    // ---- mouths ------------------------------------------------------------------------------

    private static void DrawSmile(PixelCanvas c) => OpenHalfDisc(c, new(80f, 26f), 44f, lower: true, tongue: 20f);

    private static void DrawGrin(PixelCanvas c) => OpenHalfDisc(c, new(80f, 18f), 60f, lower: true, tongue: 26f);

    /// <summary>
    /// The upper half is kept, so the mouth spans y 46 to 88. A tongue of 0 leaves the tongue out,
    /// as its place is below the lip.
    /// </summary>
    private static void DrawFrown(PixelCanvas c) => OpenHalfDisc(c, new(80f, 88f), 42f, lower: false, tongue: 0f);

    private static void DrawScream(PixelCanvas c)
    {
        var mouth = Ellipse(new(80f, 50f), new(28f, 38f));
        c.FillOutlined(mouth, Palette.Mouth, Palette.Outline, 8f);
        // The tongue's centre is near the mouth's lower edge, so the clip leaves only its top as a
        // mound.
        c.Fill(Ellipse(new(80f, 84f), new(20f, 14f)), Palette.Tongue, clip: mouth);
    }

    private static void DrawOuch(PixelCanvas c)
    {
        var teeth = RoundedBox(new(80f, 50f), new(60f, 30f), 24f);
        c.FillOutlined(teeth, Palette.White, Palette.Outline, 8f);
        // The bars are longer than the teeth on purpose, and the clip ends them exactly at the
        // rounded edge.
        c.Fill(RoundedBox(new(80f, 50f), new(62f, 3f), 0f), Palette.Outline, clip: teeth);
        foreach (float x in (ReadOnlySpan<float>)[50f, 80f, 110f])
            c.Fill(RoundedBox(new(x, 50f), new(2.5f, 32f), 0f), Palette.Outline, clip: teeth);
    }

    /// <summary>An open mouth: half a disc below (smiling) or above (sad) a straight lip, with a tongue.</summary>
    private static void OpenHalfDisc(PixelCanvas c, Vector2 center, float radius, bool lower, float tongue)
    {
        // The box covers one half of the disc, with one edge on the lip line. For the smile that
        // is y 26 to 70.
        var half = RoundedBox(center + new Vector2(0f, lower ? radius * 0.5f : -radius * 0.5f), new(radius + 2f, radius * 0.5f), 0f);
        var mouth = Circle(center, radius);
        // The disc and its clip both grow by 8, so the outline also runs along the straight lip.
        // With the ungrown clip the lip would have no rim.
        c.Fill(mouth.Grow(8f), Palette.Outline, clip: half.Grow(8f));
        c.Fill(mouth, Palette.Mouth, clip: half);
        // The tongue must stay inside the disc and on the right side of the lip, but Fill is given
        // one clip shape, so the two are combined first.
        if (tongue > 0f) c.Fill(Circle(center + new Vector2(0f, radius * 0.95f), tongue), Palette.Tongue, clip: Intersection(mouth, half));
    }

    private static Shape Intersection(Shape a, Shape b) => new Both(a, b);

    private sealed class Both(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Distances are negative inside a shape, so the larger one is negative only where both
        /// are: -3 and 2 give 2, which is outside.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));

        /// <summary>
        /// An intersection cannot reach beyond either shape, so the bounds of the first always
        /// contain it, though they may be larger than needed.
        /// </summary>
        public override (Vector2 Min, Vector2 Max) Bounds => a.Bounds;
    }
}
