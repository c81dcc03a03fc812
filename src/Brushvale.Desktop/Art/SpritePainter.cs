using System.Collections.Concurrent;

namespace Brushvale.Desktop.Art;

/// <summary>
/// Paints recipes into pixels. Painting touches no GPU, so art the first frame is sure to need (the sky
/// behind everything, the largest picture of all) can be painted ahead on worker threads while the window
/// and the game open; asking for it then waits for that work instead of starting over.
/// </summary>
internal sealed class SpritePainter(SpriteRecipes recipes)
{
    private readonly ConcurrentDictionary<(string Recipe, int Size), Task<PaintedSprite>> _ahead = new();

    public SpriteRecipes Recipes => recipes;

    /// <summary>
    /// Starts painting <paramref name="recipe"/> on a worker thread, its longer side <paramref name="size"/>
    /// pixels; false when that painting is under way already. Called from the window's thread only.
    /// </summary>
    public bool PaintAhead(SpriteRecipe recipe, int size)
    {
        if (_ahead.ContainsKey((recipe.Name, size))) return false;
        _ahead[(recipe.Name, size)] = Task.Run(() => PaintNow(recipe, size));
        return true;
    }

    /// <summary>Takes a painting started ahead once it is done: false while it runs; true with null when there is none.</summary>
    public bool TryTakeFinished(SpriteRecipe recipe, int size, out PaintedSprite? painted)
    {
        painted = null;
        if (!_ahead.TryGetValue((recipe.Name, size), out var ahead)) return true;
        if (!ahead.IsCompleted) return false;
        _ahead.TryRemove((recipe.Name, size), out _);
        painted = ahead.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>The recipe painted <paramref name="size"/> pixels on its longer side: the painting started ahead, or a new one.</summary>
    public PaintedSprite Paint(SpriteRecipe recipe, int size) =>
        _ahead.TryRemove((recipe.Name, size), out var ahead) ? ahead.GetAwaiter().GetResult() : PaintNow(recipe, size);

    private static PaintedSprite PaintNow(SpriteRecipe recipe, int size)
    {
        var canvas = recipe.Paint(size);
        int width = canvas.PixelWidth, height = canvas.PixelHeight;
        return new PaintedSprite(width, height, MipChain.Build(canvas.ToRgba8(), width, height), MipChain.LevelCount(width, height));
    }
}

/// <summary>
/// Straight-alpha RGBA bytes, row by row from the top, ready to upload: the full-size picture followed by
/// its <paramref name="Levels"/> - 1 smaller copies (see <see cref="MipChain"/>).
/// </summary>
internal sealed record PaintedSprite(int Width, int Height, byte[] Rgba, int Levels);
