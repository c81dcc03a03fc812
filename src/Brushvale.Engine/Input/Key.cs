namespace Brushvale.Engine.Input;

/// <summary>The keyboard keys the game acts on, as flags, so a frame's keys are one value.</summary>
[Flags]
public enum Key : uint
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    W = 1 << 4,
    A = 1 << 5,
    S = 1 << 6,
    D = 1 << 7,
    Space = 1 << 8,
    Enter = 1 << 9,
    Escape = 1 << 10,
}
