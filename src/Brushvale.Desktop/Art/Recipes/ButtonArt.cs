using System.Numerics;
using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// Round buttons standing on a darker lip, with a gloss on top. The orange one is sliced at half its size,
/// so drawn wider than tall it becomes a pill for a text label; the round face is near white, for the
/// image's colour to tint; the play button is a big green one with a triangle.
/// </summary>
internal static class ButtonArt
{
    public static readonly SpriteRecipe Recipe = new("button", 1f, c => DrawFace(c, Palette.ButtonTop, Palette.Button, Palette.ButtonLip), Border: 0.5f);

    public static readonly SpriteRecipe RoundRecipe = new("button_round", 1f, c => DrawFace(c, Palette.Face, Palette.FaceShade, Palette.FaceLip));

    public static readonly SpriteRecipe PlayRecipe = new("button_play", 1f, DrawPlay);

    /// <summary>A green pill for the go-on answers (resume, retry, stay), sliced like the orange one.</summary>
    public static readonly SpriteRecipe GreenRecipe = new("button_green", 1f, c => DrawFace(c, Palette.Leaf, Palette.LeafDeep, Palette.LeafDark), Border: 0.5f);

    /// <summary>A cream pill for the quiet answers (no thanks, later, quit).</summary>
    public static readonly SpriteRecipe PlainRecipe = new("button_plain", 1f, c => DrawFace(c, Palette.Cream, Palette.CreamShade, Palette.StarEmpty), Border: 0.5f);

    /// <summary>Where the face sits: a little above the centre, the lip showing below it.</summary>
    private static readonly Vector2 FaceCenter = new(50f, 47f);

    /// <summary>A round face on its lip, as every round button has; also the base of the switch icons.</summary>
    public static void DrawFace(PixelCanvas c, Color top, Color bottom, Color lip)
    {
        var face = Circle(FaceCenter, 41f);
        var lipShape = Circle(FaceCenter + new Vector2(0f, 6f), 41f);
        c.Fill(Union(face, lipShape).Grow(4f), Palette.Outline);
        c.Fill(lipShape, lip);
        c.Fill(face, Paint.Linear(new(0, 10), new(0, 85), top, bottom));
        c.Fill(Ellipse(new(50f, 27f), new(27f, 11f)), Palette.White.WithAlpha(0.35f), clip: face);
    }

    private static void DrawPlay(PixelCanvas c)
    {
        DrawFace(c, Palette.Leaf, Palette.LeafDeep, Palette.LeafDark);
        c.Fill(Circle(FaceCenter, 34f).Outline(2.5f), Palette.White.WithAlpha(0.4f));
        // Nudged right of centre: a triangle's weight sits towards its flat side.
        var triangle = Polygon(new(42f, 32f), new(67f, 47f), new(42f, 62f)).Grow(4f);
        c.FillOutlined(triangle, Paint.Linear(new(0, 28), new(0, 66), Palette.White, Palette.Cream), Palette.Outline, 4f);
    }
}
