using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Sprite textures painted from their recipes on first use (or ahead, by the painter) and kept for the whole
/// run. Each recipe is painted at a power-of-two size at least as big as it is drawn, up to its own limit,
/// so a sprite is never magnified much; mipmaps with trilinear filtering keep it crisp when drawn smaller.
/// </summary>
internal sealed class SpriteCache(SpritePainter painter, ILog log) : IDisposable
{
    private const int MinSize = 32;

    private readonly Dictionary<(string Recipe, int Size), CachedSprite> _textures = [];
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public SpriteRecipes Recipes => painter.Recipes;

    /// <summary>raylib's own 1 × 1 white texture, for plain colour rectangles; it is never unloaded here.</summary>
    public CachedSprite White { get; } = new(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, 0f);

    /// <summary>The texture for <paramref name="recipe"/> drawn <paramref name="pixels"/> big, or null for an unknown recipe.</summary>
    public CachedSprite? Get(string recipe, float pixels)
    {
        var found = painter.Recipes.Find(recipe);
        if (found is null)
        {
            if (_reportedMissing.Add(recipe)) log.Error($"No sprite recipe named '{recipe}'.");
            return null;
        }
        int size = SizeFor(found, pixels);
        if (_textures.TryGetValue((recipe, size), out var cached)) return cached;
        cached = Upload(painter.Paint(found, size), found.Border);
        _textures[(recipe, size)] = cached;
        return cached;
    }

    /// <summary>The texture size <paramref name="recipe"/> is painted at to be drawn <paramref name="pixels"/> big.</summary>
    public static int SizeFor(SpriteRecipe recipe, float pixels) => Math.Min(BucketFor(pixels), recipe.MaxSize);

    /// <summary>The smallest power of two that holds <paramref name="pixels"/>, within the texture size limits.</summary>
    public static int BucketFor(float pixels) =>
        (int)Math.Clamp(BitOperations.RoundUpToPowerOf2((uint)Math.Max(1f, MathF.Ceiling(pixels))), MinSize, SpriteRecipe.LargestSize);

    private static unsafe CachedSprite Upload(PaintedSprite painted, float border)
    {
        Texture2D texture;
        fixed (byte* data = painted.Rgba)
        {
            var image = new Image
            {
                Data = data, Width = painted.Width, Height = painted.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new CachedSprite(texture, border);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
    }
}

/// <summary>A painted sprite: its texture and its nine-slice border (a fraction of the shorter side, 0 for none).</summary>
internal readonly record struct CachedSprite(Texture2D Texture, float Border);
