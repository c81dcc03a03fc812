using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Navigation;
using Brushvale.Engine.Scene;

/// <summary>
/// The scene's physics: an Aether world stepped by 0.02 s on every fixed step of the scene (so the
/// scene's time scale governs physics), with world units in metres and y up. A fixed step runs:
/// pending syncs (bodies that follow moved nodes, new or changed shapes and joints), the Aether step,
/// dynamic and kinematic bodies moving their nodes, then the contact and trigger callbacks.
/// Nothing outside this folder sees an Aether type.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem, IObstacleProbe, IObstacleChanges
{
    private readonly World _world;
    private readonly ContactEvents _contacts;
    private readonly List<PhysicsBehaviour> _pending = [];
    private readonly List<RigidBody2D> _moving = [];
    private readonly List<RigidBody2D> _scaledGravity = [];
    private readonly List<Collider2D> _colliders = [];
    private int _layersVersion;
    private int _nextColliderId;
    private bool _surfaceEffectors;
    private bool _contactsStale;

    // Contacts made with the world (about 260 B each) for the most pairs a level has touching at once, so
    // a frame that touches more than any before takes them from the pool instead of making them.
    private const int ContactsAhead = 256;

    private PhysicsWorld(Scene scene)
    {
        _world = new World(new AVector2(0f, -9.8f));
        _contacts = new ContactEvents(scene.Log);
        _world.ContactManager.BeginContact = _contacts.Begin;
        _world.ContactManager.EndContact = _contacts.End;
        _world.ContactManager.ReserveContacts(ContactsAhead);
        Ground = _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        _firstHit = OnFirstHit;
        _everyHit = OnEveryHit;
        _overlapAny = OnOverlapAny;
        _overlapAll = OnOverlapAll;
        _overlapPoint = OnOverlapPoint;
    }

    /// <summary>The scene's physics world, made and registered the first time it is asked for.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        var physics = scene.GetService<PhysicsWorld>();
        if (physics is null)
        {
            physics = new PhysicsWorld(scene);
            scene.SetService(physics);
        }
        return physics;
    }

    /// <summary>m/s², (0, -9.8) unless set.</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    public PhysicsLayers Layers { get; } = new();

    /// <summary>Whether ray casts and overlap queries report triggers (on by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Every collider whose shapes are in the world.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>A fixture-less static body at the origin: the other end of joints pinned to a world point.</summary>
    internal Body Ground { get; }

    /// <summary>True while bodies write their poses to nodes, so the nodes' change notices are not taken as moves.</summary>
    internal bool WritingNodes { get; private set; }

    internal World Aether => _world;

    /// <summary>True inside Aether's step, where the world may not be changed.</summary>
    internal bool IsLocked => _world.IsLocked;

    /// <summary>Reused while colliders build their shapes.</summary>
    internal List<Shape> ShapeScratch { get; } = [];

    public void FixedStep(GameTime time)
    {
        Flush();
        RefreshFilters();
        var gravity = _world.Gravity;
        foreach (var body in _scaledGravity) body.ApplyScaledGravity(gravity);
        _world.Step(GameTime.FixedStep);
        WriteNodes();
        _contacts.Deliver(this);
    }

    /// <summary>Runs every pending sync. Skipped while Aether is stepping; the queue then waits for the next flush.</summary>
    internal void Flush()
    {
        if (IsLocked) return;
        // A sync may queue more (a collider tells its body to restore the mass); they run in this same pass.
        for (int i = 0; i < _pending.Count; i++)
        {
            var item = _pending[i];
            item.SyncQueued = false;
            item.Sync();
        }
        _pending.Clear();
        FindNewContacts();
    }

    /// <summary>
    /// Puts a body at a pose without Aether's contact search, which sorts the whole pair buffer each time it
    /// runs: a hive setting its swarm free moves a dozen bodies in one frame. The search runs once for all of
    /// them at the end of the flush, before any step or query.
    /// </summary>
    internal void Teleport(Body body, AVector2 position, float rotation)
    {
        body.SetTransformIgnoreContacts(ref position, rotation);
        _contactsStale = true;
    }

    private void FindNewContacts()
    {
        if (!_contactsStale) return;
        _contactsStale = false;
        // Aether runs its contact search only from SetTransform: on the bodiless ground, which stays where it is.
        var origin = AVector2.Zero;
        Ground.SetTransform(ref origin, 0f);
    }

    internal void Request(PhysicsBehaviour item)
    {
        if (item.SyncQueued) return;
        item.SyncQueued = true;
        _pending.Add(item);
    }

    internal int NextColliderId() => ++_nextColliderId;

    /// <summary>Puts a body in the world; its contacts are searched for with the flush's, once for all bodies added.</summary>
    internal void AddBody(Body body)
    {
        if (body.World is not null) return;
        _world.Add(body, findContacts: false);
        _contactsStale = true;
    }

    internal void RemoveBody(Body body)
    {
        if (body.World is not null) _world.Remove(body);
    }

    internal void Register(Collider2D collider) => _colliders.Add(collider);

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    internal void SetMoving(RigidBody2D body, bool moving) => SetMember(_moving, body, moving);

    internal void SetScaledGravity(RigidBody2D body, bool scaled) => SetMember(_scaledGravity, body, scaled);

    /// <summary>Conveyor belts set each touching contact's tangent speed before the solve; installed with the first belt.</summary>
    internal void UseSurfaceEffectors()
    {
        if (_surfaceEffectors) return;
        _surfaceEffectors = true;
        _world.ContactManager.PreSolve = SurfaceEffector2D.PreSolve;
    }

    private static void SetMember(List<RigidBody2D> list, RigidBody2D body, bool member)
    {
        int index = list.IndexOf(body);
        if (member && index < 0) list.Add(body);
        else if (!member && index >= 0) list.RemoveAt(index);
    }

    private void RefreshFilters()
    {
        bool matrixChanged = _layersVersion != Layers.Version;
        _layersVersion = Layers.Version;
        foreach (var collider in _colliders)
            if (matrixChanged || collider.BuiltLayer != collider.Node.Layer) collider.ApplyFilter();
    }

    private void WriteNodes()
    {
        WritingNodes = true;
        try
        {
            foreach (var body in _moving) body.PushPose();
        }
        finally { WritingNodes = false; }
    }
}
