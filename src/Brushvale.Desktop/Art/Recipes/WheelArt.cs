using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The multiplier wheel: a half disc of seven coloured segments round a golden hub, the highest multiplier in
/// the middle in the warmest colour, and the needle that sweeps over it. The segment labels are the layout's
/// own text; the segments here match its seven multipliers, left to right.
/// </summary>
internal static class WheelArt
{
    /// <summary>Aspect of the wheel's rectangle (640 × 340 in the layout).</summary>
    public const float WheelAspect = 640f / 340f;

    public static readonly SpriteRecipe WheelRecipe = new("wheel", WheelAspect, DrawWheel);

    public static readonly SpriteRecipe NeedleRecipe = new("wheel_needle", 70f / 300f, DrawNeedle);

    public static IEnumerable<SpriteRecipe> Recipes() => [WheelRecipe, NeedleRecipe];

    private const int Segments = 7;
    private const float Outer = 90f, Inner = 30f;

    private static void DrawWheel(PixelCanvas c)
    {
        var hinge = new Vector2(c.Width * 0.5f, 96f);
        (Color Light, Color Deep)[] colours =
        [
            (Palette.Leaf, Palette.LeafDeep), (Palette.PencilLight, Palette.Pencil), (Palette.Plum, Palette.PlumDeep),
            (Palette.Ribbon, Palette.RibbonDeep),
            (Palette.Plum, Palette.PlumDeep), (Palette.PencilLight, Palette.Pencil), (Palette.Leaf, Palette.LeafDeep),
        ];
        c.Fill(Sector(hinge, Outer + 4f, 0f, 180f, 180f).Grow(1f), Palette.Outline);
        for (int i = 0; i < Segments; i++)
        {
            float from = 180f + i * 180f / Segments;
            c.Fill(Sector(hinge, Outer, Inner, from, 180f / Segments), Paint.Radial(hinge, Outer, colours[i].Light, colours[i].Deep));
        }
        for (int i = 1; i < Segments; i++)
        {
            float a = (180f + i * 180f / Segments) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Capsule(hinge + dir * Inner, hinge + dir * Outer, 2.2f), Palette.Outline);
        }
        c.Fill(Arc(hinge, Outer - 4f, 183f, 174f, 2f), Palette.White.WithAlpha(0.45f));
        c.FillOutlined(Circle(hinge, Inner - 2f), Paint.Radial(hinge - new Vector2(6f, 8f), Inner, Palette.GoldLight, Palette.GoldDeep), Palette.Outline, 3.5f);
    }

    /// <summary>A ring sector from <paramref name="fromDegrees"/> clockwise on screen (0 = +x), as a polygon.</summary>
    private static Shape Sector(Vector2 center, float outer, float inner, float fromDegrees, float sweepDegrees)
    {
        const int steps = 12;
        var points = new Vector2[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + sweepDegrees * i / steps) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points[i] = center + dir * outer;
            points[points.Length - 1 - i] = center + dir * inner;
        }
        return Polygon(points);
    }

    private static void DrawNeedle(PixelCanvas c)
    {
        float mid = c.Width * 0.5f;
        var blade = Polygon(new(mid, 3f), new(mid + 8f, 84f), new(mid - 8f, 84f));
        c.FillOutlined(blade, Paint.Linear(new(0, 0), new(0, 90), Palette.White, Palette.Cream), Palette.Outline, 3f);
        c.Fill(Polygon(new(mid, 8f), new(mid + 3f, 40f), new(mid - 3f, 40f)), Palette.RibbonDeep);
        c.FillOutlined(Circle(new(mid, 91f), 8f), Palette.RibbonDeep, Palette.Outline, 3f);
    }
}
