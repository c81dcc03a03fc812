using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>What a <see cref="FrameElement"/> is, and so how it is drawn.</summary>
internal enum FrameElementKind
{
    /// <summary>The sky over the whole canvas.</summary>
    Sky,

    /// <summary>A renderer of the world, or one inside a UI canvas (its effects), through <see cref="FrameElement.ToWindow"/>.</summary>
    Renderer,

    /// <summary>A graphic of the UI, as the draw walk found it.</summary>
    Ui,

    /// <summary>What the window draws between the world and the UI (the ghost stroke, marks, the overlays): always drawn afresh.</summary>
    Overlays,
}

/// <summary>
/// One thing a frame draws, in draw order, with what it takes to draw it later in the same frame and the
/// signature of everything its picture depends on (0 when it cannot be kept: it changes every frame).
/// </summary>
internal struct FrameElement
{
    public FrameElementKind Kind;

    /// <summary>What the element is from frame to frame: the renderer, the UI graphic, or the sky's or overlays' own key.</summary>
    public object Owner;

    public Renderer? Renderer;

    public Matrix3x2 ToWindow;

    public UiDrawItem Item;

    public int Signature;

    /// <summary>Whether the element could be drawn once and kept while its signature holds.</summary>
    public bool Keepable;
}
