using Brushvale.Engine.Physics;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>
/// A free pendulum hung on a joint in the level: static while the player draws, so a stroke that touches
/// it moves nothing; it swings from where it hangs once play starts and freezes where it is when play ends.
/// </summary>
public sealed class PendulumObject : ObjectBase
{
    public RigidBody2D? rb2d;

    [RuntimeOnly] public bool isStarted;

    protected override void Start()
    {
        isStarted = false;
        if (rb2d is not null) rb2d.Kind = BodyKind.Static;
    }

    public override void StartGame()
    {
        isStarted = true;
        if (rb2d is not null) rb2d.Kind = BodyKind.Dynamic;
    }

    public override void EndGame()
    {
        if (rb2d is null) return;
        rb2d.AngularVelocity = 0f;
        rb2d.Kind = BodyKind.Static;
    }
}
