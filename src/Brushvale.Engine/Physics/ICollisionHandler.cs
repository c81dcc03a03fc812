namespace Brushvale.Engine.Physics;

/// <summary>
/// Implemented by a behaviour that wants to hear about solid contacts of the colliders on its node (or,
/// on a body's node, of every collider of that body). Calls arrive on the main loop right after the
/// physics step, once per pair of colliders however many pieces they have; the handler may activate,
/// deactivate or destroy anything. Only enabled behaviours on active nodes are called.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision2D collision);

    void OnCollisionExit(Collision2D collision);
}
