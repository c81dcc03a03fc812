using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The hint bubble a friend "says" before the player draws: a round cream speech bubble with its tail down
/// to the left, holding a little pencil that draws a dashed dome, the same guide the hint line draws.
/// Wider than tall (aspect 1.25); the tail's tip is at the bottom left.
/// </summary>
internal static class HintBubbleArt
{
    public static readonly SpriteRecipe Recipe = new("hint_bubble", 1.25f, Draw);

    private static readonly Color Guide = Color.FromHex("#3D4F8F");

    private static void Draw(PixelCanvas c)
    {
        var bubble = Ellipse(new(66f, 42f), new(52f, 37f));
        var tail = Polygon(new(30f, 64f), new(50f, 74f), new(10f, 95f));
        c.Fill(Union(bubble, tail).Grow(4f), Palette.Outline);
        var cream = Paint.Linear(new(0f, 8f), new(0f, 84f), Palette.Cream, Palette.CreamShade);
        c.Fill(Union(bubble, tail), cream);
        c.Fill(Ellipse(new(50f, 20f), new(22f, 7f), -8f), Palette.White.WithAlpha(0.7f));

        // A dashed dome over a little mound, as the hint draws it.
        c.Fill(Ellipse(new(66f, 64f), new(20f, 5f)), Palette.Leaf);
        const int dashes = 7;
        for (int i = 0; i < dashes; i++)
        {
            float a0 = MathF.PI * (1f - (i + 0.15f) / dashes), a1 = MathF.PI * (1f - (i + 0.75f) / dashes);
            var p0 = new Vector2(66f + 24f * MathF.Cos(a0), 62f - 28f * MathF.Sin(a0));
            var p1 = new Vector2(66f + 24f * MathF.Cos(a1), 62f - 28f * MathF.Sin(a1));
            c.Fill(Capsule(p0, p1, 8f), Palette.White);
            c.Fill(Capsule(p0, p1, 4.5f), Guide);
        }
        DrawPencil(c, new(91f, 45f));
    }

    /// <summary>A small pencil leaning on the dome's end, its point at <paramref name="point"/>.</summary>
    private static void DrawPencil(PixelCanvas c, Vector2 point)
    {
        var along = Vector2.Normalize(new Vector2(0.55f, -1f));
        var across = new Vector2(-along.Y, along.X);
        Vector2 At(float a, float b) => point + along * a + across * b;
        const float half = 5f;
        var cone = Polygon(At(0f, 0f), At(10f, -half), At(10f, half));
        var body = Polygon(At(10f, -half), At(34f, -half), At(34f, half), At(10f, half));
        var eraser = Capsule(At(36f, 0f), At(38f, 0f), half * 2f);
        c.Fill(Union(cone, body, eraser).Grow(3f), Palette.Outline);
        c.Fill(cone, Palette.Wood);
        c.Fill(Polygon(At(0f, 0f), At(4f, -2f), At(4f, 2f)), Palette.Graphite);
        c.Fill(body, Paint.Linear(At(0f, -half), At(0f, half), Palette.PencilLight, Palette.PencilDeep));
        c.Fill(eraser, Palette.Eraser);
    }
}
