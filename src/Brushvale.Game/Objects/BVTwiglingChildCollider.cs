using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Marks a collider that belongs to the character whose <see cref="BVTwigling"/> is on the same node.</summary>
public sealed class BVTwiglingChildCollider : Behaviour
{
    public BVTwigling? twigling;

    protected override void Start() => twigling ??= Node.GetComponent<BVTwigling>();
}
