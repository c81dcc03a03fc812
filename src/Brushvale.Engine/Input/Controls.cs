using System.Numerics;

namespace Brushvale.Engine.Input;

/// <summary>
/// The keyboard and the first gamepad, as the host saw them this frame. The host calls <see cref="Feed"/> once
/// before each frame; game code reads it, and says through <see cref="SteersPencil"/> whether the keys and the
/// pad steer the pencil (a level waiting for its stroke) or move through the buttons (everywhere else).
/// </summary>
public sealed class Controls
{
    /// <summary>Stick travel, of the full range, below which it reads as centred: pads rest a little off.</summary>
    public const float StickDeadZone = 0.2f;

    private Key _keys, _keysDown;
    private PadButton _pad, _padDown;

    /// <summary>The left stick, each axis -1..1, y up, inside the dead zone zero.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>Set by the game each frame: true while the keys and pad move the pencil cursor rather than the focus.</summary>
    public bool SteersPencil { get; set; }

    /// <summary>
    /// The state for the coming frame. <paramref name="keysPressed"/> holds the keys that went down at some moment
    /// since the previous feed: a tap shorter than a frame still reads as one frame down.
    /// </summary>
    public void Feed(Key keysHeld, Key keysPressed, PadButton padHeld, Vector2 stick)
    {
        // A tap let go before the frame looked still holds its key for this one frame, as a quick click holds the pointer.
        keysHeld |= keysPressed;
        _keysDown = keysPressed | (keysHeld & ~_keys);
        _keys = keysHeld;
        _padDown = padHeld & ~_pad;
        _pad = padHeld;
        Stick = stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    /// <summary>Any of <paramref name="keys"/> is held this frame.</summary>
    public bool IsHeld(Key keys) => (_keys & keys) != 0;

    /// <summary>Any of <paramref name="keys"/> went down this frame.</summary>
    public bool WentDown(Key keys) => (_keysDown & keys) != 0;

    public bool IsHeld(PadButton buttons) => (_pad & buttons) != 0;

    public bool WentDown(PadButton buttons) => (_padDown & buttons) != 0;

    /// <summary>Whether the player touched a key or the pad this frame (held keys and a tilted stick count).</summary>
    public bool AnyInput => _keys != 0 || _keysDown != 0 || _pad != 0 || Stick != Vector2.Zero;

    /// <summary>The arrows, WASD and the d-pad as one direction, each axis -1, 0 or 1, y up.</summary>
    public Vector2 Digital => new(
        Axis(Key.Right | Key.D, PadButton.DpadRight) - Axis(Key.Left | Key.A, PadButton.DpadLeft),
        Axis(Key.Up | Key.W, PadButton.DpadUp) - Axis(Key.Down | Key.S, PadButton.DpadDown));

    /// <summary>The keys that hold the pencil down or press a button: Space and Enter, or the pad's A.</summary>
    public bool PressHeld => IsHeld(Key.Space | Key.Enter) || IsHeld(PadButton.A);

    public bool PressWentDown => WentDown(Key.Space | Key.Enter) || WentDown(PadButton.A);

    /// <summary>Back: Esc or the pad's B.</summary>
    public bool BackWentDown => WentDown(Key.Escape) || WentDown(PadButton.B);

    private float Axis(Key keys, PadButton button) => IsHeld(keys) || IsHeld(button) ? 1f : 0f;
}
