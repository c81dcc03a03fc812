using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>
/// A pressure switch that works its door. The first touch faster than <see cref="PressSpeed"/> by anything
/// but a bee presses it for good: the cap sinks and the door slides (the door makes the sound).
/// </summary>
public sealed class CongTacObject : Behaviour, ICollisionHandler
{
    /// <summary>Closing speed, m/s, a touch must exceed to press.</summary>
    public const float PressSpeed = 0.5f;

    public DoorInteract? objectInteractWhenActive;

    /// <summary>The cap, which stands 0.2 units up until pressed.</summary>
    public Node? congtacSpr;

    [RuntimeOnly] public bool isPressed;

    protected override void Start() => ButtonCap.Raise(congtacSpr);

    public void OnCollisionEnter(Collision2D collision)
    {
        if (!ButtonCap.Presses(isPressed, collision, PressSpeed)) return;
        isPressed = true;
        ButtonCap.Sink(congtacSpr);
        objectInteractWhenActive?.Active();
    }

    public void OnCollisionExit(Collision2D collision) { }
}
