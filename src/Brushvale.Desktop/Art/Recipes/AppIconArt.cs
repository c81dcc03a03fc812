using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The program's icon: the round character safe under a blue stroke's dome on a sky tile, a bee bouncing
/// off the stroke. Shapes are chunkier than the game's sprites, since the icon is seen down to 16 pixels.
/// </summary>
internal static class AppIconArt
{
    public static readonly SpriteRecipe Recipe = new("app_icon", 1f, Draw);

    private static readonly Vector2 Friend = new(50f, 68f);

    private static void Draw(PixelCanvas c)
    {
        var tile = RoundedBox(new(50f, 50f), new(45f, 45f), 20f);
        c.FillOutlined(tile, Paint.Linear(new(0f, 6f), new(0f, 80f), Palette.SkyTop, Palette.SkyHorizon), Palette.Outline, 3.5f);
        c.Fill(Circle(new(50f, 150f), 66f), Paint.Linear(new(0f, 84f), new(0f, 96f), Palette.HillNear, Palette.LeafDeep), clip: tile);
        DrawFriend(c);
        var dome = Arc(Friend + new Vector2(0f, 5f), 37f, 194f, 152f, 7f);
        c.FillOutlined(dome, Paint.Linear(new(0f, 38f), new(0f, 70f), Palette.PencilLight, Palette.Pencil), Palette.PencilDeep, 2.5f);
        DrawBee(c, new(75f, 21f));
    }

    private static void DrawFriend(PixelCanvas c)
    {
        c.FillOutlined(Capsule(Friend + new Vector2(0f, -19f), Friend + new Vector2(3f, -25f), 3.5f), Palette.LeafDeep, Palette.Outline, 2f);
        c.FillOutlined(Ellipse(Friend + new Vector2(8f, -26f), new(6.5f, 3.8f), -20f), Palette.Leaf, Palette.Outline, 2f);
        var body = Circle(Friend, 20f);
        c.FillOutlined(body, Paint.Radial(Friend + new Vector2(-6f, -9f), 32f, Palette.BodyLight, Palette.BodyDeep), Palette.Outline, 3f);
        foreach (float dx in (ReadOnlySpan<float>)[-8f, 8f])
        {
            c.Fill(Circle(Friend + new Vector2(dx, -4f), 5f), Palette.White);
            c.Fill(Circle(Friend + new Vector2(dx + 1f, -3.5f), 3f), Palette.Ink);
            c.Fill(Ellipse(Friend + new Vector2(dx * 1.9f, 5f), new(4f, 2.4f)), Palette.Blush.WithAlpha(0.5f));
        }
        c.Fill(Arc(Friend + new Vector2(0f, 3f), 7f, 20f, 140f, 3f), Palette.Outline);
    }

    private static void DrawBee(PixelCanvas c, Vector2 at)
    {
        c.FillOutlined(Ellipse(at + new Vector2(-2f, -8f), new(6f, 8f), -20f), Palette.Wing, Palette.Outline, 2f);
        var body = Ellipse(at, new(11f, 8f), -15f);
        c.FillOutlined(body, Palette.BeeYellow, Palette.Outline, 2.5f);
        foreach (float dx in (ReadOnlySpan<float>)[-3f, 3.5f])
            c.Fill(RoundedBox(at + new Vector2(dx, 0f), new(1.8f, 10f), 0f), Palette.BeeBlack, clip: body);
        c.Fill(Circle(at + new Vector2(-7f, 0f), 1.6f), Palette.BeeBlack);
    }
}
