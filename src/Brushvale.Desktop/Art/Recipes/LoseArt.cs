using System.Numerics;
using static Brushvale.Desktop.Art.Shape;

namespace Brushvale.Desktop.Art.Recipes;

/// <summary>
/// The dark pill a coin counter's number sits on.
/// </summary>
internal static class LoseArt
{
    public static readonly SpriteRecipe CounterRecipe = new("counter_back", 250f / 86f, DrawCounter, Border: 0.5f);

    public static IEnumerable<SpriteRecipe> Recipes() => [CounterRecipe];

    private static void DrawCounter(PixelCanvas c)
    {
        var pill = RoundedBox(c.Center, new(c.Width * 0.5f - 4f, 44f), 40f);
        c.FillOutlined(pill, Paint.Linear(new(0, 8), new(0, 92), Palette.Trough, Palette.TroughDeep), Palette.Outline, 4f);
        c.Fill(RoundedBox(c.Center - new Vector2(0f, 26f), new(c.Width * 0.5f - 30f, 6f), 6f), Palette.White.WithAlpha(0.18f));
    }
}
