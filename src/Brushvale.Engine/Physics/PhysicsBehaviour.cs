namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

/// <summary>
/// Base of the behaviours that own Aether state (bodies, colliders, joints). Their hooks and setters never
/// change the Aether world directly: they record what they want and ask the world to sync them. The world
/// runs every pending sync before each step, after each round of contact callbacks and before each query —
/// never inside <c>World.Step</c>, where Aether's world is locked — so whatever a callback changes lands
/// safely after the step, and several changes made in one frame cost one rebuild.
/// </summary>
public abstract class PhysicsBehaviour : Behaviour
{
    [RuntimeOnly] internal PhysicsWorld? Physics;
    [RuntimeOnly] internal bool SyncQueued;

    private protected PhysicsBehaviour() { }

    /// <summary>Brings the Aether objects in line with this behaviour's state. Runs only while the world is unlocked.</summary>
    internal abstract void Sync();

    internal void RequestSync() => Physics?.Request(this);

    protected internal override void Awake() => Physics = PhysicsWorld.For(Scene);

    protected internal override void OnEnable() => RequestSync();

    protected internal override void OnDisable() => RequestSync();

    protected internal override void OnDestroy() => RequestSync();
}
