using System.Numerics;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;

/// <summary>
/// One solid contact between two colliders, as seen from <see cref="Collider"/>'s side. An enter carries
/// the contact point, the normal and the velocities taken before the step solved the contact; an exit
/// carries only the two colliders.
/// </summary>
public readonly struct Collision2D(Collider2D collider, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
{
    /// <summary>The collider whose behaviours receive this contact.</summary>
    public Collider2D Collider { get; } = collider;

    public Collider2D Other { get; } = other;

    public RigidBody2D? OtherBody => Other.AttachedRigidBody;

    public Node OtherNode => Other.Node;

    /// <summary>
    /// The node the other side of the contact stands for: its rigid body's node, or the collider's own node
    /// when it belongs to no body. A hazard or a character whose collider sits on a child node is read here.
    /// </summary>
    public Node OtherBodyNode => Other.AttachedRigidBody?.Node ?? Other.Node;

    /// <summary>World point of the contact (the middle of the two manifold points when there are two).</summary>
    public Vector2 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider into this one.</summary>
    public Vector2 Normal { get; } = normal;

    /// <summary>Velocity of the other collider relative to this one at <see cref="Point"/>, in m/s.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>Closing speed at the contact when it began, in m/s.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();
}
