using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The tutorial hand: a chubby cartoon hand seen from the back, index finger pointing up and a little to
/// the left, the other fingers curled into round knuckles, thumb tucked in, a pencil-blue cuff at the wrist.
/// The fingertip is at design point (25.7, 11.2) of 100 × 100 (y down), where the prefab puts its origin.
/// </summary>
internal static class TutorialHandArt
{
    public static readonly SpriteRecipe Recipe = new("tutorial_hand", 1f, Draw);

    private static readonly Color Skin = Color.FromHex("#FFE0C2");
    private static readonly Color SkinDeep = Color.FromHex("#F4B98E");
    private static readonly Color Crease = Color.FromHex("#D98F68");

    // The hand is drawn upright and leaned 16 degrees to the left about its palm.
    private static readonly Vector2 Pivot = new(56f, 66f);
    private const float Lean = -16f * MathF.PI / 180f;

    private static Vector2 R(Vector2 p)
    {
        var d = p - Pivot;
        float cos = MathF.Cos(Lean), sin = MathF.Sin(Lean);
        return Pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    private static Shape Finger(Vector2 a, Vector2 b, float thickness) => Capsule(R(a), R(b), thickness);

    private static Shape Blob(Vector2 center, Vector2 radii, float turn = 0f) => Ellipse(R(center), radii, turn - 16f);

    private static void Draw(PixelCanvas c)
    {
        var index = Finger(new(42f, 13.5f), new(42f, 58f), 17f);
        var thumb = Finger(new(36f, 76f), new(27f, 61f), 15f);
        var palm = Blob(new(58f, 70f), new(22f, 19f));
        Shape[] knuckles = [Blob(new(54f, 52f), new(7.5f, 8f)), Blob(new(66f, 54f), new(7.5f, 8f)), Blob(new(76f, 59f), new(6.5f, 7.5f))];
        var cuff = Finger(new(45f, 91f), new(72f, 91f), 20f);
        var hand = Union(index, thumb, palm, knuckles[0], knuckles[1], knuckles[2]);
        c.Fill(Union(hand, cuff).Grow(4f), Palette.Outline);

        var skin = Paint.Linear(R(new(30f, 10f)), R(new(80f, 90f)), Skin, SkinDeep);
        c.Fill(palm, skin);
        foreach (var knuckle in knuckles) c.FillOutlined(knuckle, skin, Crease, 1.6f);
        c.Fill(palm, skin, clip: RoundedBox(R(new(58f, 80f)), new(30f, 16f), 0f));
        c.FillOutlined(thumb, skin, Crease, 1.6f);
        c.FillOutlined(index, skin, Crease, 1.6f);
        c.Fill(index, skin);
        // Knuckle creases of the pointing finger and a shiny nail.
        c.Fill(Finger(new(38f, 40f), new(45f, 40f), 1.8f), Crease);
        c.Fill(Finger(new(38.5f, 30f), new(44.5f, 30f), 1.6f), Crease.WithAlpha(0.7f));
        c.Fill(Blob(new(42f, 17.5f), new(5f, 6f)), Palette.White.WithAlpha(0.6f));
        c.Fill(Blob(new(36.5f, 36f), new(2.2f, 9f)), Palette.White.WithAlpha(0.35f));

        c.Fill(cuff, Paint.Linear(R(new(0f, 84f)), R(new(0f, 100f)), Palette.PencilLight, Palette.PencilDeep));
        c.Fill(Finger(new(48f, 86.5f), new(68f, 86.5f), 3.5f), Palette.White.WithAlpha(0.5f));
    }
}
