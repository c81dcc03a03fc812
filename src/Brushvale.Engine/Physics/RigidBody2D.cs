using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

/// <summary>
/// A rigid body on a node; the colliders on this node and its descendants (down to the next body) are its
/// shapes. Dynamic and kinematic bodies drive their node after every step; moving the node yourself (a
/// tween, a teleport) moves the body to it before the next step or query. Settings, velocity and impulses
/// act at once (a setting made inside Aether's step waits for its end). Angles are degrees, speeds m/s
/// and deg/s.
/// </summary>
public sealed class RigidBody2D : PhysicsBehaviour
{
    // The Aether body and the sync state are made per live copy; a template copy takes only the settings.
    [RuntimeOnly] private readonly Body _body = new() { BodyType = BodyType.Dynamic };
    [RuntimeOnly] private readonly List<Collider2D> _scratch = [];
    [RuntimeOnly] private Action<Node>? _onMoved;
    private BodyKind _kind = BodyKind.Dynamic;
    private float? _mass;
    private float _gravityScale = 1f;
    private bool _simulated = true;
    private bool _freezeRotation;
    private bool _continuous;
    [RuntimeOnly] private bool _poseDirty = true;
    private bool _massDirty;
    [RuntimeOnly] private AVector2 _syncedPosition;
    [RuntimeOnly] private float _syncedRotation;

    public BodyKind Kind
    {
        get => _kind;
        set { _kind = value; ApplySettings(); }
    }

    public Vector2 Velocity
    {
        get => _body.LinearVelocity.ToNumerics();
        set => _body.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => _body.AngularVelocity * AetherMath.RadToDeg;
        set => _body.AngularVelocity = value * AetherMath.DegToRad;
    }

    /// <summary>World position; the node's, which the body follows and drives.</summary>
    public Vector2 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    /// <summary>World rotation in degrees; the node's.</summary>
    public float Rotation
    {
        get => Node.Rotation;
        set => Node.Rotation = value;
    }

    /// <summary>
    /// Mass in kg. Unset, it comes from the shapes' areas (density 1). Once set it is kept through shape
    /// and kind changes, with the rotational inertia scaled to match.
    /// </summary>
    public float Mass
    {
        get => _mass ?? _body.Mass;
        set { _mass = MathF.Max(value, 1e-4f); _massDirty = true; ApplySettings(); }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; ApplySettings(); }
    }

    /// <summary>Off: the body and its colliders stay in place but take no part in the simulation.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set { _simulated = value; ApplySettings(); }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; ApplySettings(); }
    }

    /// <summary>Sweeps against other dynamic bodies too (against static ones it always does), at a cost.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; ApplySettings(); }
    }

    public bool IsSleeping => _body.World is not null && !_body.Awake;

    internal Body Body => _body;

    public void AddForce(Vector2 force) => _body.ApplyForce(force.ToAether());

    public void AddImpulse(Vector2 impulse) => _body.ApplyLinearImpulse(impulse.ToAether());

    protected internal override void Awake()
    {
        base.Awake();
        _body.Tag = this;
        _onMoved = OnNodeMoved;
        Node.TransformChanged += _onMoved;
        // Colliders below may stand on a static body of their own or on a body further up: claim them.
        RequestCollidersSync();
    }

    protected internal override void OnDestroy()
    {
        Node.TransformChanged -= _onMoved;
        RequestCollidersSync();
        base.OnDestroy();
    }

    internal override void Sync()
    {
        if (IsDestroyed)
        {
            Physics!.SetMoving(this, false);
            Physics.SetScaledGravity(this, false);
            Physics.RemoveBody(_body);
            return;
        }
        EnsureInWorld();
        ApplyKind();
        if (_poseDirty) FollowNode();
        bool enabled = IsActiveAndEnabled && _simulated;
        if (_body.Enabled != enabled) _body.Enabled = enabled;
        ApplyRotationAndSweep();
        ApplyGravity();
        if (_massDirty) ApplyMass();
        Physics!.SetMoving(this, enabled && _kind != BodyKind.Static);
    }

    internal void EnsureInWorld()
    {
        if (_body.World is not null) return;
        Physics!.AddBody(_body);
        FollowNode();
    }

    /// <summary>A collider added or removed shapes: Aether has recomputed the mass, so ours goes back on.</summary>
    internal void ShapesChanged()
    {
        _massDirty = true;
        RequestSync();
    }

    /// <summary>After a step: moves the node to where the body went.</summary>
    internal void PushPose()
    {
        if (!_body.Awake) return;
        var position = _body.Position;
        float rotation = _body.Rotation;
        if (position == _syncedPosition && rotation == _syncedRotation) return;
        _syncedPosition = position;
        _syncedRotation = rotation;
        Node.SetPositionAndRotation(position.ToNumerics(), rotation * AetherMath.RadToDeg);
    }

    /// <summary>Before a step: the share of gravity Aether does not apply itself.</summary>
    internal void ApplyScaledGravity(AVector2 gravity)
    {
        if (_body.BodyType == BodyType.Dynamic) _body.ApplyForce(gravity * (_body.Mass * _gravityScale));
    }

    /// <summary>
    /// Settings take effect at once when the world allows it, so a velocity or impulse given right after
    /// switching a body to dynamic is not lost on the old kind.
    /// </summary>
    private void ApplySettings()
    {
        if (Physics is { IsLocked: false }) Sync(); else RequestSync();
    }

    private void OnNodeMoved(Node node)
    {
        if (Physics!.WritingNodes) return;
        _poseDirty = true;
        RequestSync();
    }

    private void FollowNode()
    {
        var position = Node.Position.ToAether();
        float rotation = Node.Rotation * AetherMath.DegToRad;
        Physics!.Teleport(_body, position, rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
        _poseDirty = false;
        if (_body.BodyType != BodyType.Static) _body.Awake = true;
    }

    private void ApplyKind()
    {
        var type = _kind switch
        {
            BodyKind.Kinematic => BodyType.Kinematic,
            BodyKind.Static => BodyType.Static,
            _ => BodyType.Dynamic,
        };
        if (_body.BodyType == type) return;
        _body.BodyType = type;
        _massDirty = true;
    }

    private void ApplyRotationAndSweep()
    {
        if (_body.FixedRotation != _freezeRotation)
        {
            _body.FixedRotation = _freezeRotation;
            _massDirty = true;
        }
        _body.IsBullet = _continuous;
    }

    private void ApplyGravity()
    {
        _body.IgnoreGravity = _gravityScale != 1f;
        Physics!.SetScaledGravity(this, _gravityScale != 1f && _gravityScale != 0f);
    }

    /// <summary>Sets the mass and scales the inertia by the same factor, which keeps the body's shape of inertia.</summary>
    private void ApplyMass()
    {
        _massDirty = false;
        if (_mass is not float mass || _body.BodyType != BodyType.Dynamic) return;
        float oldMass = _body.Mass;
        float oldInertia = _body.Inertia;
        _body.Mass = mass;
        if (oldMass > 0f && !_freezeRotation) _body.Inertia = oldInertia * (mass / oldMass);
    }

    private void RequestCollidersSync()
    {
        _scratch.Clear();
        Node.GetComponentsInChildren(includeInactive: true, _scratch);
        foreach (var collider in _scratch) collider.RequestSync();
        _scratch.Clear();
    }
}
