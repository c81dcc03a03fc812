using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Input;

/// <summary>
/// The pencil the keys and the pad steer, merged with the mouse into the game's one <see cref="Pointer"/>. While
/// the game lets them steer (<see cref="Controls.SteersPencil"/>) the arrows, WASD, the d-pad or the left stick
/// move it at <see cref="Speed"/> world units a second, up to <see cref="MaxBoost"/> times that the longer they
/// are held, and Space, Enter or A hold it down, so a stroke is drawn by holding and moving. The pointer then
/// reads from the pencil; the moment the mouse moves or clicks, it reads from the mouse again and the pencil
/// jumps to it. The host calls <see cref="Feed"/> in place of feeding the pointer itself.
/// </summary>
public sealed class PencilCursor
{
    /// <summary>World units a second at the start of a move: one drawing step (0.1 units) a frame at 60 frames a second.</summary>
    public const float Speed = 6f;

    /// <summary>The most the speed grows to, as a multiple of <see cref="Speed"/>, and the seconds of holding it takes to get there.</summary>
    public const float MaxBoost = 3f, BoostSeconds = 1.5f;

    private Vector2 _lastMouse = new(float.NaN);
    private bool _lastMouseHeld;
    private float _movingSeconds;

    /// <summary>Where the pencil's point is, in window pixels, y down.</summary>
    public Vector2 Position { get; private set; } = new(float.NaN);

    /// <summary>True while the keys or pad have the pointer; false once the mouse takes it back.</summary>
    public bool Steering { get; private set; }

    /// <summary>The pencil is held down by a key or the pad's A.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The mouse moved or was pressed in the last feed.</summary>
    public bool MouseUsed { get; private set; }

    /// <summary>
    /// Feeds <paramref name="pointer"/> for the coming frame from the mouse and the pencil, which moves by <paramref name="realDelta"/> seconds
    /// within the camera's viewport at its pixels per world unit; with no camera (a loading screen) it stays put.
    /// </summary>
    public void Feed(Pointer pointer, Controls controls, in MouseSample mouse, float realDelta, Camera2DModel? camera)
    {
        // The first feed only learns where the mouse rests: a pencil the keys pick up starts mid-screen, not in a corner.
        MouseUsed = (mouse.Position != _lastMouse && !float.IsNaN(_lastMouse.X)) || mouse.Pressed || (mouse.Held && !_lastMouseHeld) || mouse.Wheel != 0f;
        _lastMouse = mouse.Position;
        _lastMouseHeld = mouse.Held;
        if (MouseUsed)
        {
            Steering = false;
            Position = mouse.Position;
        }
        bool pressed = false;
        if (controls.SteersPencil && camera is { } view)
        {
            Move(controls, realDelta, view);
            pressed = controls.PressWentDown && !IsDown;
            // Only a press made while steering puts the pencil down: Enter held from the menu's play button does not draw.
            IsDown = pressed || (IsDown && controls.PressHeld);
            if (pressed) TakeOver(view.Viewport);
        }
        else
        {
            IsDown = false;
            _movingSeconds = 0f;
        }
        pointer.Feed(mouse.Held || IsDown, Steering ? Position : mouse.Position, mouse.Pressed || pressed, mouse.Wheel);
    }

    private void Move(Controls controls, float realDelta, Camera2DModel camera)
    {
        var digital = controls.Digital;
        var direction = digital != Vector2.Zero ? Vector2.Normalize(digital) : controls.Stick;
        if (direction == Vector2.Zero)
        {
            _movingSeconds = 0f;
            return;
        }
        var view = camera.Viewport;
        TakeOver(view);
        _movingSeconds += realDelta;
        float boost = 1f + (MaxBoost - 1f) * MathF.Min(_movingSeconds / BoostSeconds, 1f);
        var step = direction * (Speed * boost * realDelta * camera.PixelsPerUnit);
        // Screen y runs down, the stick's and the arrows' up.
        var next = Position + new Vector2(step.X, -step.Y);
        Position = Vector2.Clamp(next, new Vector2(view.X, view.Y), new Vector2(view.X + view.Width - 1f, view.Y + view.Height - 1f));
    }

    private void TakeOver(Viewport view)
    {
        if (!Steering && !Contains(view, Position)) Position = view.Center;
        Steering = true;
    }

    private static bool Contains(Viewport view, Vector2 p) =>
        p.X >= view.X && p.Y >= view.Y && p.X < view.X + view.Width && p.Y < view.Y + view.Height;
}
