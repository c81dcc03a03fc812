using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>
/// Play without a mouse. While a level shows its HUD on top, the keys and the pad steer the pencil (see
/// <see cref="PencilCursor"/>); on every other screen and popup they move a focus through the buttons a tap could
/// reach: the arrows, WASD, the d-pad or the stick move it (held, it repeats), Enter, Space or A press the focused
/// button, and Esc or B are back everywhere. A panel opens focused on its main button. The focus is marked only
/// once a key has been used, and the mark goes when the mouse moves; the mouse's taps work as ever throughout.
/// </summary>
public sealed class UiKeyFocus : Singleton<UiKeyFocus>
{
    /// <summary>Real seconds a held direction waits before it repeats, and then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    /// <summary>Stick travel past which it reads as a direction in the menus.</summary>
    public const float StickStep = 0.5f;

    private const Key DirectionKeys = Key.Up | Key.Down | Key.Left | Key.Right | Key.W | Key.A | Key.S | Key.D;
    private const PadButton DirectionButtons = PadButton.DpadUp | PadButton.DpadDown | PadButton.DpadLeft | PadButton.DpadRight;

    /// <summary>Layout units kept showing above and below a focused list item.</summary>
    private const float ListMargin = 24f;

    [RuntimeOnly] private readonly FocusSearch _search = new();
    [RuntimeOnly] private UiButton? _focused;
    [RuntimeOnly] private UiPanel? _panel;
    [RuntimeOnly] private bool _moved, _shown;
    [RuntimeOnly] private Vector2 _heldDirection;
    [RuntimeOnly] private float _repeatIn;

    /// <summary>The button marked as focused, or null while no mark shows (the mouse is in use, or a level takes the pencil).</summary>
    public UiButton? Marked => _shown ? _focused : null;

    protected override void Update()
    {
        if (Scene.GetService<Controls>() is not { } controls || Scene.GetService<UiEventSystem>() is not { } events) return;
        if (Scene.GetService<PencilCursor>()?.MouseUsed == true) Forget();
        var top = UiPanelController.Needed?.GetLastPopup();
        controls.SteersPencil = top is UiGameplay && top.Node.ActiveInHierarchy && events.FocusedInput is null;
        if (controls.BackWentDown)
        {
            PanelKeys.Back(Scene);
            return;
        }
        if (events.FocusedInput is not null)
        {
            // A text field has the keys: Enter ends its edit, Space is typing.
            if (controls.WentDown(Key.Enter)) events.Submit();
            return;
        }
        if (controls.SteersPencil)
        {
            Forget();
            _panel = top;
            return;
        }
        if (!ReferenceEquals(top, _panel))
        {
            _panel = top;
            _moved = false;
            _focused = null;
        }
        if (controls.AnyInput || _shown) Navigate(controls, events, top);
    }

    private void Navigate(Controls controls, UiEventSystem events, UiPanel? top)
    {
        var main = top?.submitButton;
        bool mainWaits = !_moved && main is not null && !ReferenceEquals(_focused, main);
        if (_focused is null || (mainWaits && FocusSearch.CanFocus(main!, events)) || !FocusSearch.CanFocus(_focused, events))
            _focused = _search.Start(Scene, top, events);
        if (Step(controls) is { } direction)
        {
            if (_shown) MoveFocus(direction, events);
            _shown = true;
        }
        if (!controls.PressWentDown) return;
        // Enter before any key showed the mark presses the panel's main button, as it always has.
        if (_shown) _focused?.Press();
        else PanelKeys.Main(Scene);
        _shown = true;
    }

    private void MoveFocus(Vector2 direction, UiEventSystem events)
    {
        if (_focused is null || _search.Next(Scene, _focused, direction, events) is not { } next) return;
        _focused = next;
        _moved = true;
        FocusSearch.ListOf(next)?.ScrollIntoView(next.Rect, ListMargin);
    }

    /// <summary>The direction to move the focus this frame, if any: at once when one is first held, then repeating.</summary>
    private Vector2? Step(Controls controls)
    {
        var held = Direction(controls);
        // A key pressed again counts at once, however quickly it follows the last press.
        if (held == Vector2.Zero || held != _heldDirection || controls.WentDown(DirectionKeys) || controls.WentDown(DirectionButtons))
        {
            _heldDirection = held;
            _repeatIn = RepeatDelay;
            return held == Vector2.Zero ? null : held;
        }
        _repeatIn -= Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return null;
        _repeatIn += RepeatInterval;
        return held;
    }

    /// <summary>One of the four directions (canvas units, y up), or zero: the arrows and d-pad first, else the stick's stronger axis.</summary>
    private static Vector2 Direction(Controls controls)
    {
        var v = controls.Digital;
        if (v == Vector2.Zero)
        {
            var stick = controls.Stick;
            if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickStep) return Vector2.Zero;
            v = stick;
        }
        return MathF.Abs(v.X) >= MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0f) : new Vector2(0f, MathF.Sign(v.Y));
    }

    private void Forget()
    {
        _shown = false;
        _focused = null;
        _moved = false;
    }
}
