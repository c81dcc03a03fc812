using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Keeps a panel that is laid out for a tall screen whole when its parent offers less room (a larger UI
/// scale leaves fewer layout units on the canvas): the panel is then scaled down about its centre, just
/// enough, and laid out over <see cref="MinSize"/> so its anchored content keeps the room it was made for.
/// The node's rectangle must stretch over its parent (anchors 0 to 1). Looks again whenever the parent's
/// size or <see cref="MinSize"/> changes; with room enough the panel stays at scale 1, exactly as laid out.
/// </summary>
public sealed class UiFitScale : Behaviour
{
    /// <summary>Layout units the panel's content needs, width and height.</summary>
    public Vector2 MinSize = UiCanvas.ReferenceSize;

    private Vector2 _fittedRoom = new(-1f);
    private Vector2 _fittedMinSize;

    /// <summary>The scale the panel is drawn at: 1, or less to fit.</summary>
    public float Fit { get; private set; } = 1f;

    protected internal override void OnEnable() => Refit();

    protected internal override void LateUpdate() => Refit();

    /// <summary>
    /// Fits the panel to its parent's room now and returns <see cref="Fit"/>: a panel that animates its own
    /// scale asks before it starts, and rests at that scale instead of 1.
    /// </summary>
    public float Refit()
    {
        if (Node.Parent?.GetComponent<RectTransform>() is not { } parent) return Fit;
        var room = parent.Size;
        if ((room == _fittedRoom && MinSize == _fittedMinSize) || MinSize.X <= 0f || MinSize.Y <= 0f) return Fit;
        _fittedRoom = room;
        _fittedMinSize = MinSize;
        Fit = MathF.Min(1f, MathF.Min(room.X / MinSize.X, room.Y / MinSize.Y));
        if (Fit <= 0f) Fit = 1f;
        var rect = RectTransform.Of(Node);
        rect.Scale = new Vector2(Fit);
        rect.SizeDelta = room * (1f / Fit - 1f);
        return Fit;
    }
}
