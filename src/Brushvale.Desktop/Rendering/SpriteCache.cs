using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Sprite textures painted from their recipes on first use (or ahead, by the painter) and kept for the whole
/// run, one per recipe: painted at a size from a few steps (see <see cref="BucketFor"/>) at least as big as
/// it is drawn, up to its own limit, so a sprite is never magnified much; mipmaps (painted with it, see <see cref="MipChain"/>) with trilinear
/// filtering keep it crisp when drawn smaller. Drawn bigger than its texture for longer than a pop (a larger
/// window, a larger UI), a recipe is painted again at the new size on a worker, the smaller texture standing
/// in until it is uploaded and then let go: every size ever drawn would otherwise stay in video memory.
/// A name no recipe has may be a picture among the assets (a level preview: "brushvale/PreviewLevel/Level 3"
/// is assets/brushvale/PreviewLevel/Level 3.png under <paramref name="picturesRoot"/>), loaded once at its own
/// size. A name ending in <see cref="GreySuffix"/> is the same art in shades of grey.
/// </summary>
internal sealed class SpriteCache(SpritePainter painter, ILog log, string? picturesRoot = null) : IDisposable
{
    private const int MinSize = 32;

    public const string GreySuffix = "#grey";

    private readonly Dictionary<string, CachedSprite?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _pictureAspects = new(StringComparer.Ordinal);

    private readonly Dictionary<string, CachedSprite> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private long _textureBytes;
    private readonly Queue<(SpriteRecipe Recipe, int Size)> _primed = new();

    /// <summary>Frames a sprite is drawn bigger than its texture before it is painted again: half a second at 60 fps, longer than any pop.</summary>
    private const int GrowthFrames = 30;

    /// <summary>Recipes drawn bigger than their textures: the first and the last frame of the latest run of frames they were.</summary>
    private readonly Dictionary<string, (int Since, int Last)> _tooBig = new(StringComparer.Ordinal);
    private int _frame;

    public SpriteRecipes Recipes => painter.Recipes;

    /// <summary>
    /// Whether a sprite drawn bigger than its texture is painted again before it is drawn, rather than on a
    /// worker while the smaller texture stands in: for pictures that must be sharp in the one frame they are taken.
    /// </summary>
    public bool SharpAtOnce { get; set; }

    /// <summary>raylib's own 1 × 1 white texture, for plain colour rectangles; it is never unloaded here.</summary>
    public CachedSprite White { get; } = new(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, 0f);

    /// <summary>
    /// The texture for <paramref name="recipe"/> drawn <paramref name="pixels"/> big (width and height on
    /// screen), or null for an unknown recipe.
    /// </summary>
    public CachedSprite? Get(string recipe, Vector2 pixels)
    {
        bool grey = recipe.EndsWith(GreySuffix, StringComparison.Ordinal);
        string name = grey ? recipe[..^GreySuffix.Length] : recipe;
        var found = painter.Recipes.Find(name);
        if (found is null) return Picture(recipe, name, grey);
        int size = SizeFor(found, pixels);
        if (_textures.TryGetValue(recipe, out var cached))
        {
            if (cached.Size >= size) return cached;
            // Grey art is made from the painting here, so it is painted again at once.
            if (!grey && !SharpAtOnce)
            {
                Outgrown(recipe, found, size);
                return cached;
            }
        }
        var painted = painter.Paint(found, size);
        if (grey) Desaturate(painted.Rgba);
        var sprite = Upload(painted, found.Border, size);
        Keep(recipe, sprite);
        return sprite;
    }

    /// <summary>
    /// Starts painting <paramref name="recipe"/> for <paramref name="pixels"/> on a worker thread unless it is
    /// painted already; <see cref="UploadPrimed"/> then uploads it in a later frame, before it is first drawn.
    /// Pictures and grey art are left to <see cref="Get"/>.
    /// </summary>
    public void Prime(string recipe, Vector2 pixels)
    {
        if (recipe.EndsWith(GreySuffix, StringComparison.Ordinal) || painter.Recipes.Find(recipe) is not { } found) return;
        PaintAhead(found, SizeFor(found, pixels));
    }

    /// <summary>
    /// A sprite drawn bigger than its texture: a moment's growth (a panel slamming in from 1.4 times its
    /// size, a star landing from twice its own, a pulse) is drawn from the texture there is, a little soft
    /// while it moves; growth that lasts <see cref="GrowthFrames"/> (a larger window, a larger UI) has the
    /// sprite painted again on a worker, the smaller texture standing in until the new one is uploaded.
    /// Repainting for every pop held the win panel's and its stars' pictures at their entrance sizes.
    /// </summary>
    private void Outgrown(string recipe, SpriteRecipe found, int size)
    {
        // A run of frames in which it was drawn too big, broken by any frame it was not: the same sprite may
        // be drawn small and big in one frame (a star in the HUD and on the win panel).
        var run = _tooBig.TryGetValue(recipe, out var known) && _frame - known.Last <= 1 ? known with { Last = _frame } : (Since: _frame, Last: _frame);
        if (_frame - run.Since < GrowthFrames)
        {
            _tooBig[recipe] = run;
            return;
        }
        _tooBig.Remove(recipe);
        PaintAhead(found, size);
    }

    private void PaintAhead(SpriteRecipe recipe, int size)
    {
        if (!Holds(recipe.Name, size) && painter.PaintAhead(recipe, size)) _primed.Enqueue((recipe, size));
    }

    /// <summary>
    /// Once a frame, before drawing: uploads the oldest primed painting once it is done, at most one a frame:
    /// an upload mid-frame costs the frame a few milliseconds (under a software renderer it waits for the
    /// drawing queued before it), so they are spread over the frames a level waits for its stroke rather than
    /// met where the art first shows.
    /// </summary>
    public void UploadPrimed()
    {
        _frame++;
        while (_primed.TryPeek(out var next))
        {
            if (Holds(next.Recipe.Name, next.Size)) { _primed.Dequeue(); continue; }
            if (!painter.TryTakeFinished(next.Recipe, next.Size, out var painted)) return;
            _primed.Dequeue();
            if (painted is null) continue;
            Keep(next.Recipe.Name, Upload(painted, next.Recipe.Border, next.Size));
            return;
        }
    }

    /// <summary>Whether paintings started ahead are still waiting to be uploaded.</summary>
    public bool IsPainting => _primed.Count > 0;

    /// <summary>Whether the texture kept for <paramref name="recipe"/> is at least <paramref name="size"/> big.</summary>
    private bool Holds(string recipe, int size) => _textures.TryGetValue(recipe, out var cached) && cached.Size >= size;

    /// <summary>Keeps <paramref name="sprite"/> as the recipe's texture, letting go of a smaller one.</summary>
    private void Keep(string recipe, CachedSprite sprite)
    {
        if (_textures.TryGetValue(recipe, out var old))
        {
            Release(old.Texture);
            _textureBytes -= MipChain.Bytes(old.Texture.Width, old.Texture.Height);
        }
        _textures[recipe] = sprite;
        _textureBytes += MipChain.Bytes(sprite.Texture.Width, sprite.Texture.Height);
    }

    /// <summary>What the textures hold, mipmaps included: "61 sprite textures, 23 MB".</summary>
    public string Describe() =>
        $"{_textures.Count + _pictures.Count} sprite textures, {_textureBytes / (1024.0 * 1024.0):F0} MB";

    /// <summary>Width over height of the art a sprite name draws (1 when unknown or not loaded yet).</summary>
    public float Aspect(string recipe)
    {
        string name = recipe.EndsWith(GreySuffix, StringComparison.Ordinal) ? recipe[..^GreySuffix.Length] : recipe;
        if (painter.Recipes.Find(name) is { } found) return found.Aspect;
        if (!_pictureAspects.ContainsKey(name)) Picture(name, name, false);
        return _pictureAspects.GetValueOrDefault(name, 1f);
    }

    private CachedSprite? Picture(string key, string name, bool grey)
    {
        if (_pictures.TryGetValue(key, out var known)) return known;
        CachedSprite? loaded = null;
        string? file = picturesRoot is null || name.Contains("..", StringComparison.Ordinal) ? null : Path.Combine(picturesRoot, name + ".png");
        if (file is not null && File.Exists(file))
        {
            var image = Raylib.LoadImage(file);
            if (Raylib.IsImageValid(image))
            {
                if (grey) Raylib.ImageColorGrayscale(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                _pictureAspects[name] = (float)image.Width / image.Height;
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                loaded = new CachedSprite(texture, 0f);
                _textureBytes += MipChain.Bytes(texture.Width, texture.Height);
            }
        }
        if (loaded is null && _reportedMissing.Add(name)) log.Error($"No sprite recipe or picture named '{name}'.");
        _pictures[key] = loaded;
        return loaded;
    }

    /// <summary>Each pixel to its luminance (Rec. 601 weights), alpha kept.</summary>
    private static void Desaturate(byte[] rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            byte y = (byte)Math.Clamp(0.299f * rgba[i] + 0.587f * rgba[i + 1] + 0.114f * rgba[i + 2], 0f, 255f);
            rgba[i] = rgba[i + 1] = rgba[i + 2] = y;
        }
    }

    /// <summary>The texture size <paramref name="recipe"/> is painted at for its longer side to be drawn <paramref name="pixels"/> big.</summary>
    public static int SizeFor(SpriteRecipe recipe, float pixels) => Math.Min(BucketFor(pixels), recipe.MaxSize);

    /// <summary>
    /// The texture size <paramref name="recipe"/> is painted at to be drawn <paramref name="pixels"/> big. A
    /// nine-sliced sprite's corners follow the drawn rectangle's shorter side and its middle is stretched
    /// anyway, so it needs only as many pixels as make that side sharp: a square panel drawn 900 × 1400 is
    /// painted at 1024, not at 2048 (four times the memory).
    /// </summary>
    public static int SizeFor(SpriteRecipe recipe, Vector2 pixels)
    {
        float x = MathF.Abs(pixels.X), y = MathF.Abs(pixels.Y), longer = MathF.Max(x, y);
        if (recipe.Border <= 0f) return SizeFor(recipe, longer);
        float stretch = MathF.Max(recipe.Aspect, 1f / recipe.Aspect);
        return SizeFor(recipe, MathF.Min(longer, MathF.Min(x, y) * stretch));
    }

    /// <summary>Above this many pixels sizes go up in steps of <see cref="LargeStep"/> instead of doubling.</summary>
    private const int LargeFrom = 512, LargeStep = 128;

    /// <summary>
    /// The size that holds <paramref name="pixels"/>, within the texture size limits: the next power of two up
    /// to 512, then the next multiple of 128. Doubling past 512 holds up to four times the memory a big
    /// sprite needs; the steps are still few enough that a sprite growing in repaints rarely.
    /// </summary>
    public static int BucketFor(float pixels)
    {
        uint needed = (uint)Math.Max(1f, MathF.Ceiling(pixels));
        uint size = needed <= LargeFrom ? BitOperations.RoundUpToPowerOf2(needed) : (needed + LargeStep - 1) / LargeStep * LargeStep;
        return (int)Math.Clamp(size, MinSize, SpriteRecipe.LargestSize);
    }

    /// <summary>Draws what is batched first: the batch may still name the texture going away.</summary>
    private static void Release(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }

    private static unsafe CachedSprite Upload(PaintedSprite painted, float border, int size)
    {
        Texture2D texture;
        fixed (byte* data = painted.Rgba)
        {
            var image = new Image
            {
                Data = data, Width = painted.Width, Height = painted.Height, Mipmaps = painted.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new CachedSprite(texture, border, size);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        foreach (var t in _pictures.Values)
            if (t is { } picture) Raylib.UnloadTexture(picture.Texture);
        _textures.Clear();
        _pictures.Clear();
    }
}

/// <summary>
/// A painted sprite: its texture, its nine-slice border (a fraction of the shorter side, 0 for none) and the
/// size its recipe was painted at (0 for a picture loaded at its own size).
/// </summary>
internal readonly record struct CachedSprite(Texture2D Texture, float Border, int Size = 0);
