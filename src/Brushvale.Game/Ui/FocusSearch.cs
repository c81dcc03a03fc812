using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Ui;

/// <summary>
/// Which buttons the keyboard's focus may stand on and where a direction takes it. A button may hold the focus
/// when a tap could reach it: it is showing and nothing covers it (a popup's backdrop hides the panel beneath),
/// or it lies in a list whose view a tap could reach, scrolled out of sight or not. Moving picks the nearest such
/// button whose centre lies that way, those in line before those off to the side.
/// </summary>
internal sealed class FocusSearch
{
    /// <summary>How much a layout unit off the line of the move counts against a candidate, against one along it.</summary>
    private const float SidePenalty = 3f;

    /// <summary>Layout units two buttons' centres may differ in height and still read as one row.</summary>
    private const float RowTolerance = 40f;

    private readonly List<UiButton> _buttons = new(64);
    private readonly List<UiCanvas> _canvases = new(4);

    /// <summary>The list a button scrolls with, or null.</summary>
    public static UiScrollView? ListOf(UiButton button)
    {
        for (var n = button.Node.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<UiScrollView>() is { } list) return list;
        return null;
    }

    public static bool CanFocus(UiButton button, UiEventSystem events)
    {
        if (!button.IsActiveAndEnabled) return false;
        return ListOf(button) is { } list ? CanReach(list, events) : Reaches(events, button.Rect.CanvasBounds.Center, button.Node);
    }

    private static bool CanReach(UiScrollView list, UiEventSystem events) =>
        list.IsActiveAndEnabled && Reaches(events, list.Viewport.CanvasBounds.Center, list.Node);

    /// <summary>The button a panel's focus starts on: its main one, else the first in reading order other than its back button.</summary>
    public UiButton? Start(Scene scene, UiPanel? panel, UiEventSystem events)
    {
        if (panel?.submitButton is { } main && CanFocus(main, events)) return main;
        UiButton? first = null;
        Vector2 firstAt = default;
        foreach (var button in Candidates(scene, events))
        {
            if (ReferenceEquals(button, panel?.escapeButton) && first is not null) continue;
            var at = button.Rect.CanvasBounds.Center;
            if (first is null || ReadsBefore(at, firstAt) || ReferenceEquals(first, panel?.escapeButton))
            {
                first = button;
                firstAt = at;
            }
        }
        return first;
    }

    /// <summary>The button a move in <paramref name="direction"/> (canvas units, y up) from <paramref name="from"/> lands on, or null.</summary>
    public UiButton? Next(Scene scene, UiButton from, Vector2 direction, UiEventSystem events)
    {
        var origin = from.Rect.CanvasBounds.Center;
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in Candidates(scene, events))
        {
            if (ReferenceEquals(button, from)) continue;
            var d = button.Rect.CanvasBounds.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float score = along + SidePenalty * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>Every focusable button on the scene's canvases, in a list reused from call to call.</summary>
    private List<UiButton> Candidates(Scene scene, UiEventSystem events)
    {
        _buttons.Clear();
        UiCanvas.CollectSorted(scene, _canvases);
        foreach (var canvas in _canvases) canvas.Node.GetComponentsInChildren(false, _buttons);
        // A list's items stand together, so its view is hit-tested once for them all.
        UiScrollView? list = null;
        bool listReached = false;
        for (int i = _buttons.Count - 1; i >= 0; i--)
        {
            var button = _buttons[i];
            bool keep;
            if (!button.IsActiveAndEnabled) keep = false;
            else if (ListOf(button) is { } own)
            {
                if (!ReferenceEquals(own, list)) (list, listReached) = (own, CanReach(own, events));
                keep = listReached;
            }
            else keep = Reaches(events, button.Rect.CanvasBounds.Center, button.Node);
            if (!keep) _buttons.RemoveAt(i);
        }
        return _buttons;
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X < b.X;

    /// <summary>Whether a tap at <paramref name="point"/> lands on <paramref name="node"/> or something inside it.</summary>
    private static bool Reaches(UiEventSystem events, Vector2 point, Node node)
    {
        for (var n = events.RaycastCanvas(point)?.Node; n is not null; n = n.Parent)
            if (ReferenceEquals(n, node)) return true;
        return false;
    }
}
