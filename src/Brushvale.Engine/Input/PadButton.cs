namespace Brushvale.Engine.Input;

/// <summary>
/// The gamepad buttons the game acts on, as flags. A and B are the face buttons by position (the bottom one and
/// the right one), whatever a pad prints on them.
/// </summary>
[Flags]
public enum PadButton : uint
{
    None = 0,
    DpadUp = 1 << 0,
    DpadDown = 1 << 1,
    DpadLeft = 1 << 2,
    DpadRight = 1 << 3,
    A = 1 << 4,
    B = 1 << 5,
}
