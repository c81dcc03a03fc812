using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Tweens;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Tweens of UI elements through the scene's <see cref="TweenRunner"/>. A rectangle's tweens (anchored position,
/// canvas position, scale) target its node, like the node's own transform tweens, so killing either kills both;
/// a group's alpha targets the group and a graphic's colour, alpha and fill target the graphic, so a popup can kill
/// its fade without stopping its scale-in. Add <c>.InRealTime()</c> for tweens that must run while the game is
/// paused (popup fades).
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect.Node);

    /// <summary>Moves only the anchored x (a row sliding in from the side), leaving y alone.</summary>
    public static Tweener<float> TweenAnchoredX(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, rect.Node);

    /// <summary>Moves only the anchored y (a list snapping to an item), leaving x alone.</summary>
    public static Tweener<float> TweenAnchoredY(this RectTransform rect, float end, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, rect.Node);

    /// <summary>Moves the pivot to a canvas position (a coin flying to the counter).</summary>
    public static Tweener<Vector2> TweenPosition(this RectTransform rect, Vector2 canvasEnd, float duration) =>
        Runner(rect).To(() => rect.Position, v => rect.Position = v, canvasEnd, duration, rect.Node);

    public static Tweener<Vector2> TweenScale(this RectTransform rect, Vector2 end, float duration) =>
        rect.Node.TweenScale(end, duration);

    public static Tweener<Vector2> TweenScale(this RectTransform rect, float end, float duration) =>
        rect.Node.TweenScale(end, duration);

    public static Tweener<float> TweenAlpha(this UiPanelGroup group, float end, float duration) =>
        Runner(group).To(() => group.Alpha, a => group.Alpha = a, end, duration, group);

    /// <summary>Fades the graphic's own colour alpha (a backdrop to 0.8, say).</summary>
    public static Tweener<float> TweenAlpha(this UiGraphic graphic, float end, float duration) =>
        Runner(graphic).To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration, graphic);

    public static Tweener<Color> TweenColor(this UiGraphic graphic, Color end, float duration) =>
        Runner(graphic).To(() => graphic.Color, c => graphic.Color = c, end, duration, graphic);

    public static Tweener<float> TweenFill(this UiImage image, float end, float duration) =>
        Runner(image).To(() => image.FillAmount, f => image.FillAmount = f, end, duration, image);

    /// <summary>Kills the tweens of the rectangle's node (its position, scale and rotation tweens).</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int KillTweens(this RectTransform rect, bool complete = false) => rect.Node.KillTweens(complete);

    public static int KillTweens(this UiPanelGroup group, bool complete = false) => Kill(group, complete);

    public static int KillTweens(this UiGraphic graphic, bool complete = false) => Kill(graphic, complete);

    private static int Kill(Behaviour target, bool complete) =>
        target.Node.Scene?.GetService<TweenRunner>()?.Kill(target, complete) ?? 0;

    private static TweenRunner Runner(Behaviour element) => TweenRunner.Of(element.Scene);
}
