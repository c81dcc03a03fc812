using Brushvale.Engine.Rendering;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>The clock's verdict badges: a green disc with a tick for a win, a red one with a cross for a loss.</summary>
internal static class ResultIconArt
{
    public static readonly SpriteRecipe TickRecipe = new("icon_tick", 1f,
        c => DrawBadge(c, Palette.Leaf, Palette.LeafDeep, Union(Capsule(new(31f, 52f), new(44f, 65f), 11f), Capsule(new(44f, 65f), new(69f, 37f), 11f))));

    public static readonly SpriteRecipe CrossRecipe = new("icon_cross", 1f,
        c => DrawBadge(c, Palette.Stop, Palette.StopDeep, Union(Capsule(new(36f, 36f), new(64f, 64f), 11f), Capsule(new(64f, 36f), new(36f, 64f), 11f))));

    private static void DrawBadge(PixelCanvas c, Color light, Color deep, Shape mark)
    {
        var disc = Circle(c.Center, 44f);
        c.FillOutlined(disc, Paint.Linear(new(0, 8), new(0, 92), light, deep), Palette.Outline, 4.5f);
        c.Fill(Ellipse(new(38f, 24f), new(17f, 7f), -20f), Palette.White.WithAlpha(0.4f), clip: disc);
        c.FillOutlined(mark, Palette.White, Palette.Outline, 3f);
    }
}
