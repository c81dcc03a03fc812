using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Keeps what stands still drawn once: each run of consecutive frame elements whose signatures have held for
/// a while (the sky, the ground's fills and outlines, branches, hives, a panel's art and labels) is drawn into
/// a window-sized texture and the frame draws that texture in the run's place; everything else is drawn
/// afresh in between, so the draw order is the frame's own. The base run (from the sky) is drawn over the
/// letterbox's colour and copied without blending, so its pixels are the ones a direct drawing makes; the
/// others are kept with premultiplied alpha and laid over what is below them.
/// <para>An element counts as still once its signature held for <see cref="StillFrames"/> frames; each
/// change doubles that wait for it (up to <see cref="StillFrames"/> × 16), so a label that changes every
/// second stops being kept rather than redrawing its layer every second. A change of the view (the window's
/// size, the letterbox, the camera) starts every wait again.</para>
/// </summary>
internal sealed class StillLayers : IDisposable
{
    public const int StillFrames = 20;
    private const int MostDoublings = 4;
    private const int MaxLayers = 3;
    private const int ShortestRun = 2;
    private const int ForgetAfterFrames = 600;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private struct Track
    {
        public int Signature, Since, Changes, Seen;
    }

    private struct Layer
    {
        public RenderTexture2D Target;
        public int Content;
    }

    private readonly Dictionary<object, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly Layer[] _layers = new Layer[MaxLayers];
    private readonly (int Start, int Length)[] _chosen = new (int, int)[MaxLayers];
    private bool[] _still = new bool[256];
    private int _chosenCount;
    private int _frame, _viewSince, _view;
    private int _width, _height;

    /// <summary>Layers drawn into their textures since the window opened: how often what stood still changed.</summary>
    public int Repaints { get; private set; }

    /// <summary>
    /// Draws the frame's <paramref name="elements"/> through <paramref name="drawer"/>, runs of still ones from
    /// their layers. <paramref name="view"/> hashes what places everything in the window; without
    /// <paramref name="keep"/> everything is drawn afresh.
    /// </summary>
    public void Draw(FrameElements elements, IElementDrawer drawer, int width, int height, int view, Color background, bool keep = true)
    {
        _frame++;
        if (view != _view || width != _width || height != _height) ChangeView(view, width, height);
        MarkStill(elements, keep);
        ChooseRuns(elements.Count);
        int next = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            if (next < _chosenCount && _chosen[next].Start == i)
            {
                DrawLayer(next, elements, drawer, background);
                i += _chosen[next++].Length - 1;
            }
            else drawer.Draw(elements[i]);
        }
        if (_frame % ForgetAfterFrames == 0) ForgetUnseen();
    }

    private void ChangeView(int view, int width, int height)
    {
        _view = view;
        _viewSince = _frame;
        if (width == _width && height == _height) return;
        Unload();
        (_width, _height) = (width, height);
    }

    private void MarkStill(FrameElements elements, bool keep)
    {
        if (_still.Length < elements.Count) _still = new bool[Math.Max(elements.Count, _still.Length * 2)];
        for (int i = 0; i < elements.Count; i++)
        {
            ref readonly var e = ref elements[i];
            _still[i] = keep && e.Keepable && Held(e.Owner, e.Signature);
        }
    }

    private bool Held(object owner, int signature)
    {
        ref var track = ref CollectionsMarshal.GetValueRefOrAddDefault(_tracks, owner, out bool known);
        if (!known) track = new Track { Signature = signature, Since = _frame };
        else if (track.Signature != signature)
        {
            track.Signature = signature;
            track.Since = _frame;
            track.Changes++;
        }
        track.Seen = _frame;
        int wait = StillFrames << Math.Min(track.Changes, MostDoublings);
        return _frame - Math.Max(track.Since, _viewSince) >= wait;
    }

    /// <summary>The run from the first element (the sky) when it is still, and the longest other runs, in draw order.</summary>
    private void ChooseRuns(int count)
    {
        _chosenCount = 0;
        for (int start = 0; start < count;)
        {
            if (!_still[start]) { start++; continue; }
            int end = start;
            while (end < count && _still[end]) end++;
            if (end - start >= ShortestRun || start == 0) Consider(start, end - start);
            start = end;
        }
    }

    private void Consider(int start, int length)
    {
        if (_chosenCount < MaxLayers)
        {
            _chosen[_chosenCount++] = (start, length);
            return;
        }
        // Full: the new run takes the place of the shortest one but the base, when it is longer.
        int shortest = -1;
        for (int i = 0; i < _chosenCount; i++)
            if (_chosen[i].Start != 0 && (shortest < 0 || _chosen[i].Length < _chosen[shortest].Length)) shortest = i;
        if (shortest < 0 || _chosen[shortest].Length >= length) return;
        for (int i = shortest; i + 1 < _chosenCount; i++) _chosen[i] = _chosen[i + 1];
        _chosen[_chosenCount - 1] = (start, length);
    }

    private void DrawLayer(int slot, FrameElements elements, IElementDrawer drawer, Color background)
    {
        var (start, length) = _chosen[slot];
        bool opaque = start == 0;
        int content = Content(elements, start, length, opaque);
        ref var layer = ref _layers[slot];
        if (layer.Target.Id == 0) layer.Target = Raylib.LoadRenderTexture(_width, _height);
        if (layer.Content != content)
        {
            Paint(layer.Target, elements, start, length, drawer, opaque ? background : default);
            layer.Content = content;
            Repaints++;
        }
        drawer.ClipToCanvas();
        var texture = layer.Target.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(0, 0, texture.Width, texture.Height);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(texture, source, destination, default, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, source, destination, default, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Draws the run into its texture: colours blend as on the window, coverage adds up in the alpha
    /// channel, so the texture holds the run premultiplied (over an opaque background, the picture itself).
    /// </summary>
    private static void Paint(RenderTexture2D target, FrameElements elements, int start, int length, IElementDrawer drawer, Color background)
    {
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        drawer.ForgetScissor();
        drawer.ClipToCanvas();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = start; i < start + length; i++) drawer.Draw(elements[i]);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        drawer.ForgetScissor();
    }

    private static int Content(FrameElements elements, int start, int length, bool opaque)
    {
        var hash = new HashCode();
        hash.Add(opaque);
        for (int i = start; i < start + length; i++)
        {
            ref readonly var e = ref elements[i];
            hash.Add(RuntimeHelpers.GetHashCode(e.Owner));
            hash.Add(e.Signature);
        }
        return hash.ToHashCode() is var h && h != 0 ? h : 1;
    }

    private void ForgetUnseen()
    {
        foreach (var (owner, track) in _tracks)
            if (_frame - track.Seen > ForgetAfterFrames) _tracks.Remove(owner);
    }

    private void Unload()
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Target.Id != 0) Raylib.UnloadRenderTexture(_layers[i].Target);
            _layers[i] = default;
        }
    }

    public void Dispose() => Unload();
}
