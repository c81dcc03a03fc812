using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The survival clock: a cream face with hour ticks inside a dark channel, and the bright ring of time
/// left that lies in the channel (shown as a radial fill from the top, so it empties like a clock hand).
/// </summary>
internal static class ClockArt
{
    public static readonly SpriteRecipe FaceRecipe = new("clock_back", 1f, DrawFace);

    public static readonly SpriteRecipe RingRecipe = new("clock_ring", 1f, DrawRing);

    /// <summary>The channel between the face's rim and the outer edge, in design units; the ring lies in it.</summary>
    private const float FaceRadius = 34f, FaceRim = 2.5f, OuterRadius = 46f;

    private const float ChannelRadius = (FaceRadius + FaceRim + OuterRadius) * 0.5f;

    private static void DrawFace(PixelCanvas c)
    {
        var center = c.Center;
        c.FillOutlined(Circle(center, OuterRadius), Paint.Linear(new(0, 4), new(0, 96), Palette.TroughDeep, Palette.Trough), Palette.Outline, 4f);
        var face = Circle(center, FaceRadius);
        c.FillOutlined(face, Paint.Radial(center - new Vector2(6f, 8f), 44f, Palette.Cream, Palette.CreamShade), Palette.Outline, FaceRim);
        for (int hour = 0; hour < 12; hour++)
        {
            float a = hour * MathF.PI / 6f;
            var direction = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float inner = hour % 3 == 0 ? 24.5f : 27f;
            c.Fill(Capsule(center + direction * inner, center + direction * 30f, hour % 3 == 0 ? 3.4f : 2.4f), Palette.HoneyDark.WithAlpha(0.75f));
        }
        c.Fill(Ellipse(center + new Vector2(-13f, -17f), new(10f, 4.5f), -35f), Palette.White.WithAlpha(0.6f), clip: face);
    }

    private static void DrawRing(PixelCanvas c)
    {
        var center = c.Center;
        // A hair narrower than the channel, so a dark line stays on both sides.
        var ring = Circle(center, ChannelRadius).Outline(OuterRadius - FaceRadius - FaceRim - 1.5f);
        c.Fill(ring, Paint.Linear(new(15, 10), new(85, 90), Palette.GoldLight, Palette.ButtonTop));
        c.Fill(Arc(center, ChannelRadius + 1.5f, 195f, 60f, 2.6f), Palette.White.WithAlpha(0.75f));
    }
}
