using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The game's one font. A TrueType font becomes a signed-distance atlas drawn through a small shader, so
/// edges stay sharp from small labels to full-screen titles; without a font file (or without shaders) it
/// falls back to raylib's built-in bitmap font.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Glyph size in the atlas; the distance field makes larger sizes sharp too.</summary>
    private const int AtlasSize = 64;

    private const string SdfFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            // The atlas stores distance to the glyph edge in alpha, 0.5 on the edge; soften over one screen pixel.
            float d = texture(texture0, fragTexCoord).a;
            float w = max(fwidth(d), 1e-4);
            finalColor = vec4(fragColor.rgb, fragColor.a * smoothstep(0.5 - w, 0.5 + w, d)) * colDiffuse;
        }
        """;

    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly bool _owned;

    private FontFace(Font font, Shader? shader, bool owned, float spacing = 0f)
    {
        Font = font;
        Shader = shader;
        Spacing = spacing;
        _owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        FallbackGlyph = _glyphIndex.GetValueOrDefault('?');
    }

    public Font Font { get; }

    /// <summary>The distance-field shader, or null when the atlas is a plain bitmap.</summary>
    public Shader? Shader { get; }

    public int FallbackGlyph { get; }

    /// <summary>Extra advance after each glyph, in atlas pixels: the built-in font's glyphs carry none of their own.</summary>
    public float Spacing { get; }

    public int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int i) ? i : FallbackGlyph;

    /// <summary>
    /// Starts the half of loading that needs no window on a worker thread: finding the font file and
    /// rendering its glyphs' distance fields into an atlas image (about 120 ms of CPU), so it runs while the
    /// window opens. <see cref="Load"/> finishes it once the window is up.
    /// </summary>
    public static Task<PreparedFont> Prepare() =>
        Task.Run(() =>
        {
            var path = FontLocator.Find(FontLocator.SystemFontDirectories());
            return new PreparedFont(path, path is null ? null : RenderDistanceField(path));
        });

    /// <summary>The font from <paramref name="prepared"/>'s atlas: GPU work only, on the window's thread.</summary>
    public static FontFace Load(ILog log, Task<PreparedFont> prepared)
    {
        var (path, sdf) = prepared.GetAwaiter().GetResult();
        if (path is null)
        {
            log.Debug("No TrueType font found; text uses the built-in font.");
            return new FontFace(Raylib.GetFontDefault(), null, owned: false, spacing: 1f);
        }
        if (sdf is { } atlas)
        {
            var shader = Raylib.LoadShaderFromMemory(null, SdfFragmentShader);
            if (Raylib.IsShaderValid(shader)) return new FontFace(atlas.Upload(), shader, owned: true);
            Raylib.UnloadShader(shader);
            atlas.Discard();
        }
        log.Debug($"Distance-field text is unavailable; loading '{path}' as a mipmapped bitmap.");
        return new FontFace(LoadBitmap(path), null, owned: true);
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (var r in "–—‘’“”•…€★☆♥✓×÷←→↑↓".EnumerateRunes()) list.Add(r.Value);
        return [.. list];
    }

    /// <summary>The glyphs' distance fields packed into an atlas image, all in CPU memory; null when the file will not render.</summary>
    private static DistanceFieldAtlas? RenderDistanceField(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        Font font = default;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, cps, codepoints.Length, FontType.Sdf);
        if (font.Glyphs == null) return null;
        font.BaseSize = AtlasSize;
        font.GlyphCount = codepoints.Length;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, AtlasSize, 2, 1);
        font.Recs = recs;
        return new DistanceFieldAtlas(font, atlas);
    }

    private static Font LoadBitmap(string path)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, 128, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    public void Dispose()
    {
        if (Shader is { } shader) Raylib.UnloadShader(shader);
        if (_owned) Raylib.UnloadFont(Font);
    }
}

/// <summary>The font file found (null when the machine has none) and its distance-field atlas (null when it would not render).</summary>
internal readonly record struct PreparedFont(string? Path, DistanceFieldAtlas? Atlas);

/// <summary>Glyph metrics and an atlas image, not yet on the GPU.</summary>
internal readonly unsafe record struct DistanceFieldAtlas(Font Glyphs, Image Atlas)
{
    /// <summary>The font with its atlas as a texture; the image is freed.</summary>
    public Font Upload()
    {
        var font = Glyphs;
        font.Texture = Raylib.LoadTextureFromImage(Atlas);
        Raylib.UnloadImage(Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Frees what was rendered when it is not used.</summary>
    public void Discard()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs.Glyphs, Glyphs.GlyphCount);
        Raylib.MemFree(Glyphs.Recs);
    }
}
