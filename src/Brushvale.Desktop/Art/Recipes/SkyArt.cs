/*
 * Paints the backdrop from back to front: sky gradient, horizon glow, sun, clouds, then hills.
 * Positions are mostly fractions of the canvas size, while the sun and clouds have sizes in design
 * units.
 */
using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>A full-screen sky: blue above, a warm glow at the horizon, a sun, soft clouds and far hills.</summary>
internal static class SkyArt
{
    public static readonly SpriteRecipe Recipe = new("sky", 9f / 16f, Draw);

    private static void Draw(PixelCanvas c)
    {
        float w = c.Width, h = c.Height;
        // RoundedBox takes a centre and half-extents, so passing the centre twice covers the whole
        // canvas.
        var all = RoundedBox(c.Center, c.Center, 0f);
        c.Fill(all, Paint.Linear(new(0, 0), new(0, h * 0.55f), Palette.SkyTop, Palette.SkyMid));
        // The box starts at 0.54 of the height and its gradient is still transparent at 0.55, so
        // no edge shows where the glow begins.
        c.Fill(RoundedBox(new(w / 2, h * 0.77f), new(w / 2, h * 0.23f), 0f),
            Paint.Linear(new(0, h * 0.55f), new(0, h * 0.8f), Palette.SkyMid.WithAlpha(0f), Palette.SkyHorizon));

        var sun = new Vector2(w * 0.78f, h * 0.12f);
        c.Fill(Circle(sun, 20f), Paint.Radial(sun, 20f, Palette.SunGlow.WithAlpha(0.7f), Palette.SunGlow.WithAlpha(0f)));
        c.Fill(Circle(sun, 6.5f), Palette.Sun);

        DrawCloud(c, new(w * 0.24f, h * 0.11f), 1f);
        DrawCloud(c, new(w * 0.70f, h * 0.30f), 0.8f);
        DrawCloud(c, new(w * 0.18f, h * 0.44f), 0.6f);

        // The circles' centres lie below the canvas, so only their crowns show, at 0.66 and 0.68
        // of the height. The near hill peaks lower, at 0.74.
        c.Fill(Union(Circle(new(w * 0.1f, h * 1.02f), h * 0.36f), Circle(new(w * 0.85f, h * 1.05f), h * 0.37f)),
            Palette.HillFar.WithAlpha(0.8f));
        c.Fill(Circle(new(w * 0.5f, h * 1.18f), h * 0.44f), Palette.HillNear.WithAlpha(0.7f));
    }

    private static void DrawCloud(PixelCanvas c, Vector2 at, float s)
    {
        var cloud = Union(
            Circle(at + new Vector2(-7f, 0f) * s, 5f * s),
            Circle(at + new Vector2(0f, -3f) * s, 7f * s),
            Circle(at + new Vector2(7.5f, -0.5f) * s, 5.5f * s),
            RoundedBox(at + new Vector2(0f, 2.2f) * s, new Vector2(12.5f, 3f) * s, 3f * s));
        c.Fill(cloud, Palette.Cloud.WithAlpha(0.95f));
        // Refilling the same cloud through a low box shades only its underside, from 2.5 * s below
        // the centre.
        c.Fill(cloud, Palette.CloudShade, clip: RoundedBox(at + new Vector2(0f, 6f) * s, new Vector2(20f, 3.5f) * s, 0f));
    }
}
