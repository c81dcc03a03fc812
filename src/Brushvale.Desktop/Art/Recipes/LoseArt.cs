using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The lose panel's hero: the coral ball with a bump from a sting, eyes squeezed shut, a wobbly frown and a
/// tear; and the dark pill a coin counter's number sits on.
/// </summary>
internal static class LoseArt
{
    public static readonly SpriteRecipe FaceRecipe = new("lose_face", 1f, DrawFace);

    public static readonly SpriteRecipe CounterRecipe = new("counter_back", 250f / 86f, DrawCounter, Border: 0.5f);

    public static IEnumerable<SpriteRecipe> Recipes() => [FaceRecipe, CounterRecipe];

    private static void DrawFace(PixelCanvas c)
    {
        foreach (float x in (ReadOnlySpan<float>)[36f, 64f])
            c.FillOutlined(Ellipse(new(x, 89f), new(10f, 6f)), Palette.BodyDeep, Palette.Outline, 3f);
        var body = Circle(new(50f, 53f), 37f);
        c.FillOutlined(body, Paint.Radial(new(40f, 36f), 58f, Palette.BodyLight, Palette.BodyDeep), Palette.Outline, 4f);
        c.Fill(Ellipse(new(35f, 34f), new(11f, 6f), -35f), Palette.White.WithAlpha(0.45f), clip: body);
        // The sting's bump on the crown.
        c.FillOutlined(Circle(new(64f, 19f), 7f), Paint.Radial(new(62f, 17f), 8f, Palette.BodyLight, Palette.Blush), Palette.Outline, 3f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = 50f + side * 12f;
            // Eyes squeezed shut under brows raised towards the middle: sad, not sleepy.
            c.Fill(Arc(new(x, 47f), 6.5f, 25f, 130f, 3.4f), Palette.Outline);
            c.Fill(Capsule(new(x + side * 6f, 37f), new(x - side * 4f, 33.5f), 3.2f), Palette.Outline);
            c.Fill(Ellipse(new(50f + side * 21f, 61f), new(6f, 3.5f)), Palette.Blush.WithAlpha(0.4f));
        }
        c.Fill(Arc(new(50f, 76f), 9f, 205f, 130f, 3.6f), Palette.Outline);
        var tear = Union(Circle(new(33f, 67f), 4.2f), Polygon(new(29.4f, 65f), new(33f, 57f), new(36.6f, 65f)));
        c.FillOutlined(tear, Palette.Tear, Palette.Outline, 2f);
        c.Fill(Circle(new(32f, 66f), 1.2f), Palette.White);
    }

    private static void DrawCounter(PixelCanvas c)
    {
        var pill = RoundedBox(c.Center, new(c.Width * 0.5f - 4f, 44f), 40f);
        c.FillOutlined(pill, Paint.Linear(new(0, 8), new(0, 92), Palette.Trough, Palette.TroughDeep), Palette.Outline, 4f);
        c.Fill(RoundedBox(c.Center - new Vector2(0f, 26f), new(c.Width * 0.5f - 30f, 6f), 6f), Palette.White.WithAlpha(0.18f));
    }
}
