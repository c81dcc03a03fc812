using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Something the UI draws on its node's rectangle (<see cref="UiImage"/>, <see cref="UiText"/>), and what hit
/// tests find. Its drawn colour is <see cref="Color"/> times the tint of the button that targets it, with the
/// alpha of the panel groups above multiplied in.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    private RectTransform? _rect;

    public RectTransform Rect => _rect ??= RectTransform.Of(Node);

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether hit tests find this graphic; a target blocks whatever lies beneath it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose transition tints this graphic, if any.</summary>
    internal UiButton? TintSource { get; set; }

    /// <summary>The colour as drawn now: own colour × button tint × the alpha of every panel group above.</summary>
    public Color EffectiveColor => Compose(UiPanelGroup.EffectiveAlpha(Node), UiPanelGroup.AllowsInteraction(Node));

    /// <summary>Nothing to draw even at full alpha (an image without a sprite still draws its colour).</summary>
    internal virtual bool IsBlank => false;

    protected internal override void Awake() => _ = Rect;

    internal Color Compose(float groupAlpha, bool groupsInteractable)
    {
        var tint = TintSource?.TintFor(groupsInteractable) ?? Color.White;
        return new(Color.R * tint.R, Color.G * tint.G, Color.B * tint.B, Color.A * tint.A * groupAlpha);
    }
}
