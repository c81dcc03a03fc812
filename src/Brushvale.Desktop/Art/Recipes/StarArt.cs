/*
 * Draws the rating star and the glow placed behind it, as two separate square sprites. Both are
 * layered back to front, and the glow's layers fade to transparent so that it has no hard rim.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// A plump five-point star with rounded tips, the level rating, and the soft golden glow with rays that
/// sits behind a star still to be earned.
/// </summary>
internal static class StarArt
{
    public static readonly SpriteRecipe Recipe = new("star", 1f, Draw);

    public static readonly SpriteRecipe HighlightRecipe = new("star_highlight", 1f, DrawHighlight);

    private static void Draw(PixelCanvas c)
    {
        // A five-point star reaches 45 up but only 45 * cos 36° = 36.4 down. Centring it at y 54
        // makes it span about 9 to 90, which looks centred.
        var center = new Vector2(50f, 54f);
        var star = Star(center, 45f, 21f, 5, 5f);
        c.FillOutlined(star, Paint.Linear(new(0, 12), new(0, 92), Palette.StarLight, Palette.StarDeep), Palette.Outline, 4.5f);
        c.Fill(Star(center, 30f, 13f, 5, 4f).Outline(2.2f), Palette.White.WithAlpha(0.35f));
        c.Fill(Ellipse(new(41f, 38f), new(8f, 4f), -35f), Palette.White.WithAlpha(0.7f), clip: star);
    }

    private static void DrawHighlight(PixelCanvas c)
    {
        var center = c.Center;
        const int rays = 10;
        for (int i = 0; i < rays; i++)
        {
            float a = i * 2f * MathF.PI / rays, spread = 0.14f;
            // Rays stand 36 degrees apart. Their bases, 18 from the centre, are hidden under the
            // final disc of radius 22.
            var ray = Polygon(center + Direction(a - spread) * 18f, center + Direction(a) * 49f, center + Direction(a + spread) * 18f);
            c.Fill(ray, Paint.Radial(center, 50f, Palette.SunGlow.WithAlpha(0.9f), Palette.SunGlow.WithAlpha(0f)));
        }
        c.Fill(Circle(center, 44f), Paint.Radial(center, 44f, Palette.GoldLight, Palette.GoldLight.WithAlpha(0f)));
        c.Fill(Circle(center, 22f), Palette.Sun.WithAlpha(0.9f));
    }

    /// <summary>
    /// Zero points up and angles grow clockwise, because y points down.
    /// </summary>
    private static Vector2 Direction(float radians) => new(MathF.Sin(radians), -MathF.Cos(radians));
}
