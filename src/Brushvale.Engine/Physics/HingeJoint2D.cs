using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

/// <summary>
/// Pins the <see cref="RigidBody2D"/> on this node to <see cref="ConnectedBody"/> (or, with none, to a world
/// point) at <see cref="Anchor"/>, letting it turn about that point. The joint angle is this body's turn
/// relative to the connected one since the joint was made, in degrees anticlockwise; a positive motor
/// speed turns this body anticlockwise. Anchor and body changes remake the joint at the next sync, so a
/// joint added at run time may be configured after <c>AddComponent</c> in the same frame.
/// </summary>
public sealed class HingeJoint2D : PhysicsBehaviour
{
    [RuntimeOnly] private RevoluteJoint? _joint;
    private RigidBody2D? _connected;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 1000f;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    [RuntimeOnly] private bool _dirty = true;

    /// <summary>The pivot in this node's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { _anchor = value; Remake(); }
    }

    /// <summary>The other body, or null to pin to the world at <see cref="ConnectedAnchor"/>.</summary>
    public RigidBody2D? ConnectedBody
    {
        get => _connected;
        set { _connected = value; Remake(); }
    }

    /// <summary>The pivot in the connected body's node space (a world point without one). Written when auto-configured.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; Remake(); }
    }

    /// <summary>On: the connected anchor is put wherever <see cref="Anchor"/> is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set { _autoConfigure = value; Remake(); }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; ApplyMotorAndLimits(); }
    }

    /// <summary>Degrees per second.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set { _motorSpeed = value; ApplyMotorAndLimits(); }
    }

    /// <summary>Newton-metres.</summary>
    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set { _maxMotorTorque = MathF.Max(value, 0f); ApplyMotorAndLimits(); }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; ApplyMotorAndLimits(); }
    }

    /// <summary>Degrees.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set { _lowerAngle = value; ApplyMotorAndLimits(); }
    }

    /// <summary>Degrees.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set { _upperAngle = value; ApplyMotorAndLimits(); }
    }

    /// <summary>True while the joint is in the world.</summary>
    public bool IsConnected => _joint?.World is not null;

    public float JointAngle => IsConnected ? _joint!.JointAngle * AetherMath.RadToDeg : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => IsConnected ? _joint!.JointSpeed * AetherMath.RadToDeg : 0f;

    internal override void Sync()
    {
        var own = Node.GetComponent<RigidBody2D>();
        bool wanted = IsActiveAndEnabled && own is not null && _connected is not { IsDestroyed: true };
        if (_joint is not null && (!wanted || _dirty || _joint.World is null)) Remove();
        if (!wanted)
        {
            if (IsActiveAndEnabled && own is null) Scene.Log.Error($"HingeJoint2D on '{Node.Name}' needs a RigidBody2D on its node.");
            return;
        }
        if (_joint is null) Create(own!);
    }

    private void Create(RigidBody2D own)
    {
        own.EnsureInWorld();
        _connected?.EnsureInWorld();
        var world = Physics!;
        var anchor = Node.TransformPoint(_anchor);
        var otherNode = _connected?.Node;
        if (_autoConfigure) _connectedAnchor = otherNode?.InverseTransformPoint(anchor) ?? anchor;
        var connectedWorld = otherNode?.TransformPoint(_connectedAnchor) ?? _connectedAnchor;
        var bodyA = _connected?.Body ?? world.Ground;
        _joint = new RevoluteJoint(
            bodyA, own.Body,
            ToBodySpace(otherNode, connectedWorld).ToAether(), ToBodySpace(Node, anchor).ToAether(),
            useWorldCoordinates: false)
        {
            ReferenceAngle = (Node.Rotation - (otherNode?.Rotation ?? 0f)) * AetherMath.DegToRad,
        };
        world.Aether.Add(_joint);
        _dirty = false;
        ApplyMotorAndLimits();
    }

    private void Remove()
    {
        if (_joint!.World is not null) Physics!.Aether.Remove(_joint);
        _joint = null;
    }

    /// <summary>Bodies sit on their node's pose without its scale; the ground body sits at the origin.</summary>
    private static Vector2 ToBodySpace(Node? node, Vector2 world)
    {
        if (node is null) return world;
        System.Numerics.Matrix3x2.Invert(AetherMath.PoseOf(node), out var inverse);
        return Vector2.Transform(world, inverse);
    }

    private void Remake()
    {
        _dirty = true;
        RequestSync();
    }

    private void ApplyMotorAndLimits()
    {
        if (_joint is null) return;
        _joint.MotorEnabled = _useMotor;
        _joint.MotorSpeed = _motorSpeed * AetherMath.DegToRad;
        _joint.MaxMotorTorque = _maxMotorTorque;
        _joint.LimitEnabled = _useLimits;
        _joint.SetLimits(MathF.Min(_lowerAngle, _upperAngle) * AetherMath.DegToRad, MathF.Max(_lowerAngle, _upperAngle) * AetherMath.DegToRad);
    }
}
