using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The win panel's decorations: a red ribbon with folded tails behind the level name, a golden podium, a horn
/// blowing outwards and a laurel branch on either side (drawn for the right and mirrored for the left), and
/// the warm grey star of a star not earned.
/// </summary>
internal static class WinArt
{
    public static readonly SpriteRecipe RibbonRecipe = new("win_ribbon", 4.08f, DrawRibbon);

    public static readonly SpriteRecipe PodiumRecipe = new("podium", 3.3f, DrawPodium);

    public static readonly SpriteRecipe HornRightRecipe = new("horn_right", 1f, c => DrawHorn(c, mirror: false));

    public static readonly SpriteRecipe HornLeftRecipe = new("horn_left", 1f, c => DrawHorn(c, mirror: true));

    public static readonly SpriteRecipe LaurelRightRecipe = new("laurel_right", 0.58f, c => DrawLaurel(c, mirror: false));

    public static readonly SpriteRecipe LaurelLeftRecipe = new("laurel_left", 0.58f, c => DrawLaurel(c, mirror: true));

    public static readonly SpriteRecipe EmptyStarRecipe = new("star_empty", 1f, DrawEmptyStar);

    public static IEnumerable<SpriteRecipe> Recipes() =>
        [RibbonRecipe, PodiumRecipe, HornRightRecipe, HornLeftRecipe, LaurelRightRecipe, LaurelLeftRecipe, EmptyStarRecipe];

    private static void DrawRibbon(PixelCanvas c)
    {
        float w = c.Width;
        // Tails first: they tuck behind the band's ends, the fold darker.
        foreach (bool left in (ReadOnlySpan<bool>)[true, false])
        {
            Vector2 P(float x, float y) => new(left ? x : w - x, y);
            var tail = Polygon(P(4f, 40f), P(62f, 40f), P(62f, 92f), P(4f, 92f), P(22f, 66f));
            c.FillOutlined(tail, Paint.Linear(new(0, 40), new(0, 92), Palette.RibbonDeep, Palette.RibbonDark), Palette.Outline, 3.5f);
            c.Fill(Polygon(P(46f, 74f), P(62f, 92f), P(62f, 74f)), Palette.RibbonDark);
        }
        var band = Polygon(new(44f, 14f), new(w * 0.5f, 8f), new(w - 44f, 14f), new(w - 44f, 76f), new(w * 0.5f, 70f), new(44f, 76f));
        c.FillOutlined(band, Paint.Linear(new(0, 10), new(0, 76), Palette.Ribbon, Palette.RibbonDeep), Palette.Outline, 4f);
        c.Fill(Polygon(new(50f, 20f), new(w * 0.5f, 14f), new(w - 50f, 20f), new(w - 50f, 24f), new(w * 0.5f, 18f), new(50f, 24f)),
            Palette.White.WithAlpha(0.35f));
    }

    private static void DrawPodium(PixelCanvas c)
    {
        float w = c.Width, mid = w * 0.5f;
        var front = RoundedBox(new(mid, 66f), new(mid - 22f, 26f), 10f);
        c.FillOutlined(front, Paint.Linear(new(0, 40), new(0, 94), Palette.GoldDeep, Palette.GoldDark), Palette.Outline, 4f);
        var top = Ellipse(new(mid, 38f), new(mid - 10f, 24f));
        c.FillOutlined(top, Paint.Radial(new(mid - 40f, 30f), mid, Palette.GoldLight, Palette.Gold), Palette.Outline, 4f);
        c.Fill(Ellipse(new(mid, 36f), new(mid - 36f, 13f)).Outline(2.5f), Palette.White.WithAlpha(0.45f));
        c.Fill(RoundedBox(new(mid, 74f), new(mid - 60f, 3f), 3f), Palette.GoldLight.WithAlpha(0.5f));
    }

    /// <summary>A golden horn: mouthpiece low and inwards, the bell flaring up and out.</summary>
    private static void DrawHorn(PixelCanvas c, bool mirror)
    {
        Vector2 P(float x, float y) => new(mirror ? 100f - x : x, y);
        float across = mirror ? -45f : 45f;
        var tube = Capsule(P(16f, 86f), P(57f, 45f), 9f);
        // The bell flares along the tube's line to a wide mouth.
        var flare = Polygon(P(52.5f, 42.5f), P(67.7f, 9.7f), P(90.3f, 32.3f), P(59.5f, 49.5f));
        var mouth = Ellipse(P(79f, 21f), new(16.5f, 7f), across);
        c.FillOutlined(Union(tube, flare, mouth), Paint.Linear(new(0, 10), new(0, 90), Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 4f);
        c.Fill(Ellipse(P(80f, 20f), new(12f, 4.2f), across), Palette.GoldDark);
        c.Fill(Capsule(P(22f, 78f), P(50f, 50f), 2.6f), Palette.White.WithAlpha(0.55f));
        c.FillOutlined(Circle(P(15f, 88f), 6f), Palette.GoldDeep, Palette.Outline, 3f);
        // A little pennant hangs from the tube.
        var flag = Polygon(P(32f, 70f), P(52f, 50f), P(58f, 70f), P(44f, 74f), P(46f, 86f));
        c.FillOutlined(flag, Paint.Linear(new(0, 50), new(0, 86), Palette.Ribbon, Palette.RibbonDeep), Palette.Outline, 3f);
    }

    /// <summary>A branch curving up like a bracket, leaves in pairs along it, greener at the tip.</summary>
    private static void DrawLaurel(PixelCanvas c, bool mirror)
    {
        float w = c.Width;
        Vector2 P(float x, float y) => new(mirror ? w - x : x, y);
        var stem = Arc(P(0f, 50f), 40f, mirror ? 125f : -55f, 110f, 4f);
        c.FillOutlined(stem, Palette.LeafDeep, Palette.Outline, 2.5f);
        for (int i = 0; i < 6; i++)
        {
            float a = (-50f + i * 19f) * MathF.PI / 180f;
            var onStem = new Vector2(40f * MathF.Cos(a), 50f + 40f * MathF.Sin(a));
            float tangent = a * 180f / MathF.PI + 90f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var leaf = Ellipse(P(onStem.X + side * 7f, onStem.Y - 3f), new(9f, 4.2f), (mirror ? -1f : 1f) * (tangent + side * 35f));
                Color light = i > 3 ? Palette.Leaf : Color.Lerp(Palette.Leaf, Palette.LeafDeep, 0.35f);
                c.FillOutlined(leaf, Paint.Linear(new(0, 0), new(0, 100), light, Palette.LeafDeep), Palette.Outline, 2.2f);
            }
        }
    }

    private static void DrawEmptyStar(PixelCanvas c)
    {
        var center = new Vector2(50f, 54f);
        var star = Star(center, 45f, 21f, 5, 5f);
        c.FillOutlined(star, Paint.Linear(new(0, 12), new(0, 92), Palette.StarEmpty, Palette.StarEmptyDeep), Palette.Outline, 4.5f);
        c.Fill(Star(center, 30f, 13f, 5, 4f).Outline(2.2f), Palette.White.WithAlpha(0.25f));
    }
}
