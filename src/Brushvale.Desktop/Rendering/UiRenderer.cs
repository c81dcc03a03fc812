using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The UI pass: every canvas in sort order, its graphics as the UI draw walk hands them over (images with
/// their fills, labels wrapped and shrunk to fit their rectangle, with outline and shadow, rigged figures), masks as scissor
/// rectangles, then the renderers that live inside the canvas (UI particle effects) on top, in canvas units.
/// <see cref="Collect"/> gathers them as frame elements, drawn one by one by <see cref="DrawItem"/> and the
/// scene renderer (or kept by the still layers); <see cref="Draw"/> draws a scene's UI straight away.
/// </summary>
internal sealed class UiRenderer(SpriteDrawer sprites, TextDrawer text, SceneRenderer renderers, GreyNames grey) : IUiDrawVisitor
{
    /// <summary>
    /// Copies that make a label's outline: about one per one and a half pixels of its circumference, so a
    /// thick rim stays round instead of showing the steps between copies, within these bounds.
    /// </summary>
    private const int MinOutlineCopies = 12, MaxOutlineCopies = 48;

    private readonly UiDrawWalker _walker = new();
    private readonly List<UiCanvas> _canvases = [];
    private readonly RenderList _effects = new();
    private readonly FrameElements _direct = new(null);
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];
    private FrameElements? _into;
    private Letterbox _letterbox;
    private Matrix3x2 _canvasToWindow;
    private UiRect? _scissor;
    private bool _scissorKnown;

    /// <summary>Gathers every canvas's graphics and effects of <paramref name="scene"/> into <paramref name="into"/>, in draw order.</summary>
    public void Collect(Scene scene, in Letterbox letterbox, FrameElements into)
    {
        _letterbox = letterbox;
        _canvasToWindow = letterbox.CanvasToWindowMatrix;
        _into = into;
        UiCanvas.CollectSorted(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            _walker.Walk(canvas, this);
            _effects.Build(canvas.Node);
            into.AddRenderers(_effects, _canvasToWindow);
        }
        _into = null;
    }

    /// <summary>Draws the UI of <paramref name="scene"/> at once, nothing of it kept.</summary>
    public void Draw(Scene scene, in Letterbox letterbox)
    {
        _direct.Clear();
        Collect(scene, letterbox, _direct);
        for (int i = 0; i < _direct.Count; i++)
        {
            ref readonly var element = ref _direct[i];
            if (element.Kind == FrameElementKind.Ui) DrawItem(element.Item);
            else
            {
                SetScissor(null);
                renderers.Draw(element.Renderer!, element.ToWindow);
            }
        }
        SetScissor(null);
    }

    void IUiDrawVisitor.Visit(in UiDrawItem item) => _into!.AddUi(item, _canvasToWindow);

    /// <summary>Draws one graphic gathered by <see cref="Collect"/> in this frame.</summary>
    public void DrawItem(in UiDrawItem item)
    {
        SetScissor(item.IsClipped ? item.Clip : null);
        var toWindow = item.Transform * _canvasToWindow;
        switch (item.Graphic)
        {
            case UiImage image: DrawImage(image, item, toWindow); break;
            case UiText label: DrawLabel(label, item, toWindow); break;
            case UiSkeleton figure: DrawFigure(figure, item); break;
        }
    }

    /// <summary>Clips to the canvas alone again, as everything but a masked graphic is drawn.</summary>
    public void ClipToCanvas() => SetScissor(null);

    /// <summary>Forgets the scissor last set, after someone else set it (a layer drawn off screen).</summary>
    public void ForgetScissor() => _scissorKnown = false;

    private void DrawImage(UiImage image, in UiDrawItem item, in Matrix3x2 toWindow)
    {
        string? recipe = image.Sprite?.Recipe is { } named && image.Greyscale ? grey.Of(named) : image.Sprite?.Recipe;
        var (rect, toSprite) = PlaceImage(image, item, toWindow, sprites, recipe);
        var tint = item.Color.ToRaylib();
        var fill = item.Fill;
        if (fill.IsWhole) sprites.Draw(recipe, rect.Size, flipX: false, flipY: false, toSprite, tint);
        else if (fill.Method == UiFillMethod.Radial360) sprites.DrawFan(recipe, rect.Size, RadialFill.Fan(rect.Size, fill, _fan), toSprite, tint);
        else
        {
            var shown = fill.Clip(rect);
            var c = rect.Center;
            sprites.Draw(recipe, rect.Size, flipX: false, flipY: false, toSprite, tint,
                new Vector2(shown.X - c.X, c.Y - shown.Max.Y), new Vector2(shown.Max.X - c.X, c.Y - shown.Y));
        }
    }

    /// <summary>
    /// Where an image's sprite goes: its rectangle (fitted to the art's aspect when the image keeps it) and
    /// the sprite's own space, centred on that rectangle, y down.
    /// </summary>
    internal static (UiRect Rect, Matrix3x2 ToSprite) PlaceImage(UiImage image, in UiDrawItem item, in Matrix3x2 toWindow, SpriteDrawer sprites, string? recipe = null)
    {
        recipe ??= image.Sprite?.Recipe;
        var rect = image.PreserveAspect ? item.LocalRect.FitAspect(sprites.Aspect(recipe)) : item.LocalRect;
        return (rect, Quad.FlipY * Matrix3x2.CreateTranslation(rect.Center) * toWindow);
    }

    private void DrawFigure(UiSkeleton figure, in UiDrawItem item)
    {
        var attachments = figure.PoseForDrawing();
        for (int i = 0; i < attachments.Count; i++)
        {
            var a = attachments[i];
            var toWindow = Quad.FlipY * figure.ToCanvas(a) * _canvasToWindow;
            sprites.Draw(a.Sprite.Recipe, a.Size, flipX: false, flipY: false, toWindow, a.Tint.Times(item.Color).ToRaylib());
        }
    }

    private void DrawLabel(UiText label, in UiDrawItem item, in Matrix3x2 toWindow)
    {
        var rect = item.LocalRect;
        float size = text.FitFontSize(label.Text, label.FontSize, rect.Size);
        // Text space: y down, one unit per font size, the label's rectangle as the box.
        var toText = Matrix3x2.CreateScale(size, -size) * toWindow;
        var boxTopLeft = new Vector2(rect.X, -rect.Max.Y) / size;
        var boxSize = rect.Size / size;
        var align = AlignmentFactors(label.Alignment);

        if (label.ShadowColor is { } shadow)
        {
            var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) / size;
            text.Draw(label.Text, boxTopLeft + offset, boxSize, align, toText, shadow.WithAlpha(shadow.A * item.GroupAlpha).ToRaylib());
        }
        if (label.OutlineColor is { } outline && label.OutlineWidth > 0f)
        {
            var tint = outline.WithAlpha(outline.A * item.GroupAlpha).ToRaylib();
            float radius = label.OutlineWidth / size;
            int copies = Math.Clamp((int)MathF.Ceiling(4f * label.OutlineWidth * Quad.PixelsPerUnit(toWindow)), MinOutlineCopies, MaxOutlineCopies);
            for (int i = 0; i < copies; i++)
            {
                float a = i * (2f * MathF.PI / copies);
                text.Draw(label.Text, boxTopLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, boxSize, align, toText, tint);
            }
        }
        text.Draw(label.Text, boxTopLeft, boxSize, align, toText, item.Color.ToRaylib());
    }

    private static Vector2 AlignmentFactors(UiTextAlignment alignment)
    {
        int index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }

    /// <summary>Clips to a canvas rectangle (or only to the canvas itself), changing the scissor only when it changes.</summary>
    private void SetScissor(UiRect? clip)
    {
        if (_scissorKnown && clip == _scissor) return;
        _scissor = clip;
        _scissorKnown = true;
        var canvas = _letterbox.CanvasInWindow;
        float x0 = canvas.X, y0 = canvas.Y, x1 = canvas.X + canvas.Width, y1 = canvas.Y + canvas.Height;
        if (clip is { } c)
        {
            var topLeft = _letterbox.CanvasToWindow(new Vector2(c.X, c.Max.Y));
            var bottomRight = _letterbox.CanvasToWindow(new Vector2(c.Max.X, c.Y));
            x0 = MathF.Max(x0, topLeft.X); y0 = MathF.Max(y0, topLeft.Y);
            x1 = MathF.Min(x1, bottomRight.X); y1 = MathF.Min(y1, bottomRight.Y);
        }
        Scissor.Set(x0, y0, x1, y1);
    }
}
