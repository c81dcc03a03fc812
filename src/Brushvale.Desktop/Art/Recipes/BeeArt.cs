using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// A small striped bee facing right, with two see-through wings; flip it to face left. For flight the
/// wingless body and a single wing are recipes of their own, so the wings can beat fast over the body.
/// </summary>
internal static class BeeArt
{
    public static readonly SpriteRecipe Recipe = new("bee", 1.25f, Draw);

    public static readonly SpriteRecipe BodyRecipe = new("bee.body", 1.25f, DrawBody);

    public static readonly SpriteRecipe WingRecipe = new("bee.wing", 0.8f, DrawWing);

    private static void Draw(PixelCanvas c)
    {
        DrawWingShape(c, Ellipse(new(52f, 27f), new(15f, 21f), -22f));
        DrawWingShape(c, Ellipse(new(71f, 29f), new(12f, 18f), 20f));
        DrawBody(c);
    }

    private static void DrawBody(PixelCanvas c)
    {
        c.FillOutlined(Polygon(new(26f, 56f), new(9f, 62f), new(26f, 68f)), Palette.BeeBlack, Palette.Outline, 2f);
        var body = Ellipse(new(62f, 61f), new(38f, 27f));
        c.FillOutlined(body, Paint.Linear(new(0, 36), new(0, 88), Palette.StarLight, Palette.BeeYellow), Palette.Outline, 4f);
        foreach (float x in (ReadOnlySpan<float>)[42f, 60f])
            c.Fill(RoundedBox(new(x, 61f), new(5.5f, 30f), 0f), Palette.BeeBlack, clip: body);
        c.Fill(Ellipse(new(70f, 44f), new(13f, 4f), -8f), Palette.White.WithAlpha(0.45f), clip: body);

        c.Fill(Capsule(new(88f, 38f), new(96f, 20f), 3f), Palette.BeeBlack);
        c.Fill(Circle(new(97f, 18f), 4f), Palette.BeeBlack);
        c.Fill(Circle(new(84f, 56f), 6.5f), Palette.BeeBlack);
        c.Fill(Circle(new(86f, 53.5f), 2.2f), Palette.White);
        c.Fill(Arc(new(83f, 66f), 6f, 20f, 120f, 2.4f), Palette.Outline);
    }

    private static void DrawWing(PixelCanvas c) => DrawWingShape(c, Ellipse(c.Center, new(c.Width * 0.5f - 5f, 45f)));

    private static void DrawWingShape(PixelCanvas c, Shape wing)
    {
        c.Fill(wing.Grow(1.25f).Outline(2.5f), Palette.Outline.WithAlpha(0.85f));
        c.Fill(wing, Palette.Wing.WithAlpha(0.8f));
        c.Fill(wing.Grow(-5f).Outline(1.4f), Palette.White.WithAlpha(0.8f));
    }
}
