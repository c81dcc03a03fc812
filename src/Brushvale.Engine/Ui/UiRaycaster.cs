using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Hit tests a canvas tree at a point. The tree is visited in reverse draw order (later siblings and deeper
/// children first), so the first target found is the topmost. Inactive nodes, subtrees under a group that
/// lets hits through, and children outside a mask are skipped; only running graphics marked as raycast
/// targets count.
/// </summary>
internal static class UiRaycaster
{
    internal static UiGraphic? Topmost(UiCanvas canvas, Vector2 point)
    {
        UiGraphic? top = null;
        Visit(canvas.Node, null, point, null, ref top);
        return top;
    }

    internal static void All(UiCanvas canvas, Vector2 point, List<UiGraphic> hits)
    {
        UiGraphic? top = null;
        Visit(canvas.Node, null, point, hits, ref top);
    }

    /// <summary>Returns true to stop the walk: the topmost target is found and no list wants the rest.</summary>
    private static bool Visit(Node node, RectTransform? parent, Vector2 point, List<UiGraphic>? hits, ref UiGraphic? top)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is not { } rect) return false;
        rect.Refresh(parent);
        if (node.GetComponent<UiPanelGroup>() is { LetsHitsThrough: true }) return false;

        // Masks clip by their canvas bounds, as drawing does.
        bool masked = node.GetComponent<UiRectMask>() is { IsActiveAndEnabled: true };
        if (!masked || rect.LocalRect.Transform(node.WorldMatrix).Contains(point))
        {
            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (Visit(children[i], rect, point, hits, ref top)) return true;
        }

        if (node.GetComponent<UiGraphic>() is not { IsActiveAndEnabled: true, RaycastTarget: true } graphic || !rect.Contains(point))
            return false;
        top ??= graphic;
        if (hits is null) return true;
        hits.Add(graphic);
        return false;
    }
}
