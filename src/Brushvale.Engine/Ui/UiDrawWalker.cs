using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Walks canvases in draw order and hands every visible graphic to a visitor: parents before children,
/// earlier siblings before later ones, canvases by sort order. Lays out what changed on the way. Skips
/// inactive subtrees, subtrees faded to alpha 0, blank graphics and graphics wholly outside their mask.
/// Keep one walker per host; a walk allocates nothing.
/// </summary>
public sealed class UiDrawWalker
{
    private readonly List<UiCanvas> _canvases = [];

    public void Walk(Scene.Scene scene, IUiDrawVisitor visitor)
    {
        UiCanvas.CollectSorted(scene, _canvases);
        for (int i = 0; i < _canvases.Count; i++) Walk(_canvases[i], visitor);
    }

    public void Walk(UiCanvas canvas, IUiDrawVisitor visitor) =>
        Visit(canvas.Node, parent: null, alpha: 1f, interactable: true, clip: default, clipped: false, visitor, hidden: false);

    /// <summary>
    /// Hands over every graphic of the canvas, hidden ones too (inactive, faded out, masked away), laid out
    /// where they would show: for a host that prepares art before it is first drawn.
    /// </summary>
    public void WalkAll(UiCanvas canvas, IUiDrawVisitor visitor) =>
        Visit(canvas.Node, parent: null, alpha: 1f, interactable: true, clip: default, clipped: false, visitor, hidden: true);

    private static void Visit(Node node, RectTransform? parent, float alpha, bool interactable, UiRect clip, bool clipped, IUiDrawVisitor visitor, bool hidden)
    {
        if ((!hidden && !node.ActiveInHierarchy) || node.GetComponent<RectTransform>() is not { } rect) return;
        rect.Refresh(parent);
        if (node.GetComponent<UiPanelGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
        }
        if (alpha <= 0f && !hidden) return;

        if (node.GetComponent<UiGraphic>() is { IsBlank: false } graphic && (hidden || graphic.IsActiveAndEnabled))
        {
            var matrix = node.WorldMatrix;
            var local = rect.LocalRect;
            var color = graphic.Compose(alpha, interactable);
            if (hidden || (color.A > 0f && (!clipped || local.Transform(matrix).Overlaps(clip))))
                visitor.Visit(new UiDrawItem(graphic, matrix, local, color, alpha, clip, clipped));
        }

        if (!hidden && node.GetComponent<UiRectMask>() is { IsActiveAndEnabled: true })
        {
            var bounds = rect.LocalRect.Transform(node.WorldMatrix);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            if (clip.IsEmpty) return;
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], rect, alpha, interactable, clip, clipped, visitor, hidden);
    }
}
