using System.Numerics;
using Brushvale.Engine.Input;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Feeds the game's keyboard and gamepad state from raylib: the arrows, WASD, Space, Enter (either one) and Esc,
/// and the first gamepad's d-pad, its bottom and right face buttons and its left stick. What they do is the game's.
/// </summary>
internal static class ControlsInput
{
    private const int Pad = 0;

    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
    ];

    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
    ];

    /// <summary>Call once a frame, after <see cref="KeyPresses.Take"/>.</summary>
    public static void Feed(Controls controls)
    {
        Key held = Key.None, pressed = Key.None;
        foreach (var (raylib, game) in Keys)
        {
            if (Raylib.IsKeyDown(raylib)) held |= game;
            if (KeyPresses.WasPressed(raylib)) pressed |= game;
        }
        PadButton pad = PadButton.None;
        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var (raylib, game) in Buttons)
                if (Raylib.IsGamepadButtonDown(Pad, raylib)) pad |= game;
            // Raylib's stick y runs down, like the screen.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        }
        controls.Feed(held, pressed, pad, stick);
    }
}
