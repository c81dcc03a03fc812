using System.Numerics;

namespace Brushvale.Engine.Ui;

/// <summary>What handlers learn about the pointer, in canvas layout units.</summary>
/// <param name="Position">Where the pointer is this frame.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Delta">How far it moved since the previous frame.</param>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
