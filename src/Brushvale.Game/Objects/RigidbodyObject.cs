using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>
/// A physics prop: held still while the player draws, of kind <see cref="typeStartGame"/> in play, frozen
/// where it lies when play ends. Without a body it only vanishes when killed.
/// </summary>
public sealed class RigidbodyObject : ObjectBase, IDead
{
    public RigidBody2D? rb;

    public BodyKind typeStartGame = BodyKind.Dynamic;

    protected override void Start()
    {
        if (rb is not null) rb.Kind = BodyKind.Kinematic;
    }

    public override void StartGame()
    {
        if (rb is not null) rb.Kind = typeStartGame;
    }

    public override void EndGame()
    {
        if (rb is null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.Kind = BodyKind.Static;
    }

    public void DeadAction() => Node.SetActive(false);
}
