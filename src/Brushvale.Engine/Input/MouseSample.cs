using System.Numerics;

namespace Brushvale.Engine.Input;

/// <summary>
/// The mouse (or the first touch) as a host read it for one frame: its button held, its position in window pixels,
/// y down, whether the button went down at some moment since the last frame, and the wheel's notches turned.
/// </summary>
public readonly record struct MouseSample(bool Held, Vector2 Position, bool Pressed = false, float Wheel = 0f);
