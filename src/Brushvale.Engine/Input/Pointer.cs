using System.Numerics;

namespace Brushvale.Engine.Input;

/// <summary>
/// The first pointer (mouse left button or a touch), as the host saw it this frame. The host calls
/// <see cref="Feed"/> once before each frame; game code only reads it.
/// </summary>
public sealed class Pointer
{
    private bool _wasHeld;

    /// <summary>Went down this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Is down this frame (including the frame it went down).</summary>
    public bool Held { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool Up { get; private set; }

    /// <summary>Position in window pixels, y down, as the platform reports it.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>
    /// Mouse-wheel notches turned since the last feed, positive away from the user; a touchpad's two-finger
    /// scroll reaches the platform as the same wheel, in fractions of a notch.
    /// </summary>
    public float Wheel { get; private set; }

    /// <summary>
    /// The pointer for the coming frame. <paramref name="pressedSinceLastFeed"/> says the button went down at
    /// some moment since the previous feed: a quick click can go down and up again between two frames, and it
    /// then still reads as one frame down and the next frame up, so a button under it is clicked.
    /// </summary>
    public void Feed(bool held, Vector2 screenPosition, bool pressedSinceLastFeed = false, float wheel = 0f)
    {
        Wheel = wheel;
        held |= pressedSinceLastFeed && !_wasHeld;
        Down = held && !_wasHeld;
        Up = !held && _wasHeld;
        Held = held;
        _wasHeld = held;
        ScreenPosition = screenPosition;
    }
}
