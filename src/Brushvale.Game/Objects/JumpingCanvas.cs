using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>A bouncer: whatever body lands on it gains <see cref="jumpForce"/> m/s along the bouncer's up axis.</summary>
public sealed class JumpingCanvas : Behaviour, ICollisionHandler
{
    /// <summary>m/s added per touch.</summary>
    public float jumpForce = 10f;

    public void OnCollisionEnter(Collision2D collision)
    {
        if (collision.OtherBody is not { } body) return;
        body.Velocity += Vector2.Normalize(Node.TransformDirection(Vector2.UnitY)) * jumpForce;
    }

    public void OnCollisionExit(Collision2D collision) { }
}
