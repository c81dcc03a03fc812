using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Routes the pointer to the UI, once a frame, as a scene system (set it with <c>scene.SetService(ui)</c>).
/// It maps the pointer's window position to canvas units with <see cref="Mapping"/>, hit-tests the root
/// canvases at a press (topmost first), gives the press to the first <see cref="IUiPointerHandler"/> at or above
/// the hit, hands a move past <see cref="DragThreshold"/> to the first <see cref="IUiDragHandler"/> there
/// (the press is then cancelled, so a tap on a list item clicks it but a swipe scrolls the list), and clicks on
/// release over the same handler. The mouse wheel goes to the first <see cref="IUiScrollHandler"/> at or above
/// the element under the pointer. A press also moves the keyboard focus to the pressed input field, or away.
/// It answers hit-test questions for game code (the drawing input asks whether a press landed on the UI).
/// Nothing here allocates per frame.
/// </summary>
public sealed class UiEventSystem : ISceneSystem
{
    private readonly Scene.Scene _scene;
    private readonly List<UiCanvas> _canvases = [];
    private IUiPointerHandler? _press;
    private IUiDragHandler? _drag;
    private UiInputField? _focused;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;

    public UiEventSystem(Scene.Scene scene, Pointer pointer)
    {
        _scene = scene;
        Pointer = pointer;
    }

    public Pointer Pointer { get; }

    /// <summary>Window pixels to canvas units; the host updates it when the window changes size.</summary>
    public UiScreenMapping Mapping { get; set; } = UiScreenMapping.Identity;

    /// <summary>How far, in canvas units, a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 24f;

    /// <summary>The input field that has the keyboard focus, or null.</summary>
    public UiInputField? FocusedInput => _focused is { IsFocused: true, IsActiveAndEnabled: true } ? _focused : null;

    /// <summary>True while a press has turned into a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>True when a hit-test target of any canvas lies at this window position.</summary>
    public bool IsPointerOverUi(Vector2 screenPosition) => RaycastCanvas(Mapping.ToCanvas(screenPosition)) is not null;

    /// <summary>Adds every hit-test target at this window position to <paramref name="hits"/>, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<UiGraphic> hits)
    {
        var point = Mapping.ToCanvas(screenPosition);
        UiCanvas.CollectSorted(_scene, _canvases);
        for (int i = _canvases.Count - 1; i >= 0; i--) _canvases[i].RaycastAll(point, hits);
    }

    /// <summary>The topmost hit-test target at a canvas point, over every canvas.</summary>
    public UiGraphic? RaycastCanvas(Vector2 canvasPoint)
    {
        UiCanvas.CollectSorted(_scene, _canvases);
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (_canvases[i].Raycast(canvasPoint) is { } hit) return hit;
        return null;
    }

    /// <summary>Keyboard input from the host, for the focused field.</summary>
    public void TypeCharacter(char c) => FocusedInput?.Append(c);

    public void Backspace() => FocusedInput?.Backspace();

    /// <summary>The host's enter key: ends the focused field's edit.</summary>
    public void Submit() => FocusedInput?.EndEdit();

    void ISceneSystem.Update(GameTime time)
    {
        var position = Mapping.ToCanvas(Pointer.ScreenPosition);
        if (Pointer.Down) Press(position);
        else if (Pointer.Held) Move(position);
        if (Pointer.Up) Release(position);
        if (Pointer.Wheel != 0f) Scroll(position, Pointer.Wheel);
        _lastPosition = position;
    }

    private void Scroll(Vector2 position, float notches)
    {
        if (RaycastCanvas(position) is not { } hit || FindHandler<IUiScrollHandler>(hit.Node) is not { } handler) return;
        try { handler.OnScroll(Event(position), notches); }
        catch (Exception ex) { _scene.Log.Error($"UI scroll on {handler}: {ex}"); }
    }

    private void Press(Vector2 position)
    {
        if (_press is not null || _drag is not null) Release(position);
        _pressPosition = position;
        _lastPosition = position;
        var hit = RaycastCanvas(position);
        _press = hit is null ? null : FindHandler<IUiPointerHandler>(hit.Node);
        _drag = hit is null ? null : FindHandler<IUiDragHandler>(hit.Node);
        MoveFocus(_press as UiInputField);
        if (_press is not null) Dispatch(_press, Phase.Down, Event(position));
    }

    private void Move(Vector2 position)
    {
        if (_drag is null) return;
        if (!_dragging)
        {
            if (Vector2.DistanceSquared(position, _pressPosition) < DragThreshold * DragThreshold) return;
            if (_press is not null && !ReferenceEquals(_press, _drag))
            {
                Dispatch(_press, Phase.Up, Event(position));
                _press = null;
            }
            _dragging = true;
            Dispatch(_drag, Phase.BeginDrag, Event(position));
        }
        if (position != _lastPosition) Dispatch(_drag, Phase.Drag, Event(position));
    }

    private void Release(Vector2 position)
    {
        var e = Event(position);
        if (_press is not null)
        {
            var press = _press;
            _press = null;
            Dispatch(press, Phase.Up, e);
            if (!_dragging && RaycastCanvas(position) is { } hit && ReferenceEquals(FindHandler<IUiPointerHandler>(hit.Node), press))
                Dispatch(press, Phase.Click, e);
        }
        if (_drag is not null && _dragging) Dispatch(_drag, Phase.EndDrag, e);
        _drag = null;
        _dragging = false;
    }

    private void MoveFocus(UiInputField? field)
    {
        if (field is { IsInteractable: false }) field = null;
        if (ReferenceEquals(field, FocusedInput)) return;
        _focused?.EndEdit();
        _focused = field;
        field?.BeginEdit();
    }

    private UiPointerEvent Event(Vector2 position) => new(position, _pressPosition, position - _lastPosition);

    /// <summary>The first running behaviour of kind T on <paramref name="node"/> or above it.</summary>
    private static T? FindHandler<T>(Node node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private enum Phase { Down, Up, Click, BeginDrag, Drag, EndDrag }

    // A handler that throws is logged; the pointer's state machine goes on as if it had returned.
    private void Dispatch(object handler, Phase phase, in UiPointerEvent e)
    {
        try
        {
            switch (phase)
            {
                case Phase.Down: ((IUiPointerHandler)handler).OnPointerDown(e); break;
                case Phase.Up: ((IUiPointerHandler)handler).OnPointerUp(e); break;
                case Phase.Click: ((IUiPointerHandler)handler).OnPointerClick(e); break;
                case Phase.BeginDrag: ((IUiDragHandler)handler).OnBeginDrag(e); break;
                case Phase.Drag: ((IUiDragHandler)handler).OnDrag(e); break;
                default: ((IUiDragHandler)handler).OnEndDrag(e); break;
            }
        }
        catch (Exception ex) { _scene.Log.Error($"UI {phase} on {handler}: {ex}"); }
    }
}
