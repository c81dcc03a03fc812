using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Clips the node's children to its rectangle, for drawing and for hit tests (a button scrolled out of a
/// list's viewport is neither drawn nor pressed). Clipping uses the rectangle's canvas bounds.
/// </summary>
public sealed class UiRectMask : Behaviour
{
    private RectTransform? _rect;

    public RectTransform Rect => _rect ??= RectTransform.Of(Node);

    protected internal override void Awake() => _ = Rect;
}
