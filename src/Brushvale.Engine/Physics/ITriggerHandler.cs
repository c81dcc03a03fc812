namespace Brushvale.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear when a collider starts or stops overlapping a trigger,
/// whichever of the two is the trigger. Delivered like <see cref="ICollisionHandler"/>: after the step,
/// once per collider pair. A pair needs one dynamic body: Aether never reports a kinematic body inside a
/// static or kinematic trigger.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider2D other);

    void OnTriggerExit(Collider2D other);
}
