using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The game's one font, the face shipped in the assets: it becomes a signed-distance atlas drawn through a
/// small shader, so edges stay sharp from small labels to full-screen titles. An install that lost or damaged
/// the file falls back, with a warning, to a bold sans font of the machine's, and a machine without one to
/// raylib's built-in bitmap font; without shaders the atlas is a mipmapped bitmap instead.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Glyph size in the atlas; the distance field makes larger sizes sharp too.</summary>
    private const int AtlasSize = 64;

    /// <summary>
    /// The glyphs are rendered in this many interleaved shares at once: the shipped face's distance fields
    /// take about 180 ms on one core and 80 ms on four, on a worker while the window opens.
    /// </summary>
    private const int RenderShares = 4;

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
    /// Starts the half of loading that needs no window on a worker thread: reading the font file and
    /// rendering its glyphs' distance fields into an atlas image (about 120 ms of CPU), so it runs while the
    /// window opens. <see cref="Load"/> finishes it once the window is up.
    /// </summary>
    public static Task<PreparedFont> Prepare() =>
        Task.Run(() => Prepare(FontLocator.ShippedPath, FontLocator.SystemFontDirectories()));

    /// <summary>The shipped face's atlas; for a broken install, a font found under <paramref name="systemDirectories"/> and why it stands in.</summary>
    public static PreparedFont Prepare(string shipped, IReadOnlyList<string> systemDirectories)
    {
        if (FontFile.Read(shipped) is { } bytes && RenderDistanceField(bytes) is { } atlas) return new PreparedFont(shipped, atlas, null);
        string problem = File.Exists(shipped) ? $"the game's font {shipped} is damaged" : $"the game's font {shipped} is missing";
        var path = FontLocator.FindInstalled(systemDirectories);
        if (path is null || FontFile.Read(path) is not { } fallback) return new PreparedFont(null, null, problem);
        return new PreparedFont(path, RenderDistanceField(fallback), problem);
    }

    /// <summary>The font from <paramref name="prepared"/>'s atlas: GPU work only, on the window's thread.</summary>
    public static FontFace Load(ILog log, Task<PreparedFont> prepared)
    {
        var (path, sdf, problem) = prepared.GetAwaiter().GetResult();
        if (path is null)
        {
            log.Warning($"{problem}, and no TrueType font was found on this machine; text uses the built-in font. Reinstalling the game should mend it.");
            return new FontFace(Raylib.GetFontDefault(), null, owned: false, spacing: 1f);
        }
        if (problem is not null) log.Warning($"{problem}; text uses {path} instead. Reinstalling the game should mend it.");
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

    /// <summary>A face that only measures, over an atlas's glyph metrics, for laying text out without a window; the atlas stays the caller's.</summary>
    internal static FontFace ForMeasuring(DistanceFieldAtlas atlas) => new(atlas.Glyphs, null, owned: false);

    /// <summary>Printable ASCII, Latin-1 (every letter of English, Spanish, Portuguese and German) and the typographic marks the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (var r in "–—‘’“”•…€−".EnumerateRunes()) list.Add(r.Value);
        return [.. list];
    }

    /// <summary>The glyphs' distance fields packed into an atlas image, all in CPU memory; null when the font will not render.</summary>
    private static DistanceFieldAtlas? RenderDistanceField(byte[] bytes)
    {
        var codepoints = Codepoints();
        var shares = new GlyphInfo*[RenderShares];
        Parallel.For(0, RenderShares, share => shares[share] = RenderShare(bytes, codepoints, share));
        bool whole = true;
        for (int share = 0; share < RenderShares; share++) whole &= shares[share] != null;
        if (!whole)
        {
            for (int share = 0; share < RenderShares; share++)
                if (shares[share] != null) Raylib.UnloadFontData(shares[share], ShareLength(codepoints.Length, share));
            return null;
        }
        Font font = default;
        font.Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        for (int i = 0; i < codepoints.Length; i++) font.Glyphs[i] = shares[i % RenderShares][i / RenderShares];
        // The glyphs' images now belong to the merged array: only the shares' own arrays are freed.
        for (int share = 0; share < RenderShares; share++) Raylib.MemFree(shares[share]);
        font.BaseSize = AtlasSize;
        font.GlyphCount = codepoints.Length;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, AtlasSize, 2, 1);
        font.Recs = recs;
        return new DistanceFieldAtlas(font, atlas);
    }

    /// <summary>The distance fields of every <see cref="RenderShares"/>-th codepoint from <paramref name="share"/> on.</summary>
    private static GlyphInfo* RenderShare(byte[] bytes, int[] codepoints, int share)
    {
        var mine = new int[ShareLength(codepoints.Length, share)];
        for (int j = 0; j < mine.Length; j++) mine[j] = codepoints[share + j * RenderShares];
        fixed (byte* data = bytes)
        fixed (int* cps = mine)
            return Raylib.LoadFontData(data, bytes.Length, AtlasSize, cps, mine.Length, FontType.Sdf);
    }

    private static int ShareLength(int count, int share) => (count - share + RenderShares - 1) / RenderShares;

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

/// <summary>
/// The font file to draw with (null when neither the shipped one nor the machine's will do), its distance-field
/// atlas (null when it would not render) and, when it is not the shipped face, what was wrong with that one.
/// </summary>
internal readonly record struct PreparedFont(string? Path, DistanceFieldAtlas? Atlas, string? Problem);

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
