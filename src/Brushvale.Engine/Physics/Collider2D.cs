using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

/// <summary>
/// A shape on a node. It sits on the <see cref="RigidBody2D"/> of its node or nearest ancestor; without one
/// it gets a static body of its own that follows the node. The node's layer is the collider's physics
/// layer. Moving the node relative to its body, re-parenting it or changing its scale rebuilds the shape
/// at the next sync; deactivating it removes the shape (touching pairs get their exit).
/// </summary>
public abstract class Collider2D : PhysicsBehaviour
{
    // Everything Aether-side is made per live copy; a template copy takes only the settings below.
    [RuntimeOnly] private readonly List<Fixture> _fixtures = [];
    [RuntimeOnly] private Action<Node>? _onMoved;
    [RuntimeOnly] private Body? _body;
    [RuntimeOnly] private Body? _ownBody;
    [RuntimeOnly] private RigidBody2D? _rigid;
    [RuntimeOnly] private Matrix3x2 _builtToBody;
    [RuntimeOnly] private bool _shapeDirty = true;
    private Vector2 _offset;
    private bool _isTrigger;
    private short _group;
    private PhysicsMaterial _material = PhysicsMaterial.Default;

    private protected Collider2D() { }

    /// <summary>Shifts the shape in the node's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>A trigger senses overlaps (trigger callbacks) and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in _fixtures) f.IsSensor = value;
        }
    }

    /// <summary>
    /// Colliders that share a positive group always touch, whatever their layers say; 0 (no group) leaves
    /// it to the layers. A change takes effect from the next physics step.
    /// </summary>
    public short CollisionGroup
    {
        get => _group;
        set
        {
            _group = value;
            foreach (var f in _fixtures) f.CollisionGroup = value;
        }
    }

    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = value;
            foreach (var f in _fixtures) ApplyMaterial(f);
        }
    }

    /// <summary>The body this collider moves with, or null when it stands on a static body of its own.</summary>
    public RigidBody2D? AttachedRigidBody => _rigid;

    /// <summary>True while the collider's shape is in the world.</summary>
    public bool IsAttached => _body is not null;

    /// <summary>This collider's identity, unique within its physics world and never reused.</summary>
    [RuntimeOnly] public int Id { get; private set; }

    [RuntimeOnly] internal int BuiltLayer { get; private set; }

    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    internal Body? Body => _body;

    [RuntimeOnly] internal SurfaceEffector2D? Surface { get; set; }

    [RuntimeOnly] internal AreaEffector2D? Area { get; set; }

    /// <summary>Adds the collider's shapes, in body space, to <paramref name="into"/>.</summary>
    private protected abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> into);

    /// <summary>Whether shapes built with either transform are the same; a circle ignores rotation and mirroring.</summary>
    private protected virtual bool SameShape(in Matrix3x2 a, in Matrix3x2 b) => AetherMath.SamePlacement(a, b);

    private protected void ShapeChanged()
    {
        _shapeDirty = true;
        RequestSync();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Id = Physics!.NextColliderId();
        _onMoved = OnNodeMoved;
        Node.TransformChanged += _onMoved;
    }

    protected internal override void OnDestroy()
    {
        Node.TransformChanged -= _onMoved;
        base.OnDestroy();
    }

    internal override void Sync()
    {
        if (!IsActiveAndEnabled)
        {
            Detach();
            return;
        }
        var rigid = Node.GetComponentInParent<RigidBody2D>();
        if (_body is not null && rigid != _rigid) Detach();
        if (_body is null) Attach(rigid);
        else Refresh();
    }

    /// <summary>Re-applies the layer filter after the node's layer or the collision matrix changed.</summary>
    internal void ApplyFilter()
    {
        BuiltLayer = Node.Layer;
        var category = (Category)(1 << BuiltLayer);
        var collidesWith = (Category)Physics!.Layers.CollisionMask(BuiltLayer);
        foreach (var f in _fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
            f.CollisionGroup = _group;
        }
    }

    private void OnNodeMoved(Node node)
    {
        if (!Physics!.WritingNodes) RequestSync();
    }

    private void Attach(RigidBody2D? rigid)
    {
        if (rigid is not null)
        {
            rigid.EnsureInWorld();
            _body = rigid.Body;
        }
        else
        {
            _ownBody ??= new Body { BodyType = BodyType.Static };
            Physics!.AddBody(_ownBody);
            _body = _ownBody;
            FollowNode();
        }
        _rigid = rigid;
        Surface = Node.GetComponent<SurfaceEffector2D>();
        Area = Node.GetComponent<AreaEffector2D>();
        Rebuild(ToBody());
        Physics!.Register(this);
    }

    private void Refresh()
    {
        if (_body == _ownBody) FollowNode();
        var toBody = ToBody();
        if (_shapeDirty || !SameShape(_builtToBody, toBody)) Rebuild(toBody);
    }

    private void Detach()
    {
        if (_body is null) return;
        // Removing the fixtures first lets Aether end their touching contacts while the body still knows us.
        if (_body.World is not null)
            foreach (var f in _fixtures) _body.Remove(f);
        _fixtures.Clear();
        if (_body == _ownBody) Physics!.RemoveBody(_ownBody);
        _rigid?.ShapesChanged();
        _rigid = null;
        _body = null;
        Physics!.Unregister(this);
    }

    private void Rebuild(in Matrix3x2 toBody)
    {
        foreach (var f in _fixtures) _body!.Remove(f);
        _fixtures.Clear();
        var shapes = Physics!.ShapeScratch;
        shapes.Clear();
        BuildShapes(toBody, shapes);
        foreach (var shape in shapes) _fixtures.Add(CreateFixture(shape));
        shapes.Clear();
        ApplyFilter();
        _builtToBody = toBody;
        _shapeDirty = false;
        _rigid?.ShapesChanged();
    }

    private Fixture CreateFixture(Shape shape)
    {
        var fixture = _body!.CreateFixture(shape);
        fixture.Tag = this;
        fixture.IsSensor = _isTrigger;
        ApplyMaterial(fixture);
        return fixture;
    }

    private void ApplyMaterial(Fixture fixture)
    {
        fixture.Friction = _material.Friction;
        fixture.Restitution = _material.Bounciness;
    }

    private Matrix3x2 ToBody() => AetherMath.NodeToBody(Node, _rigid?.Node ?? Node);

    private void FollowNode()
    {
        var position = Node.Position.ToAether();
        Physics!.Teleport(_ownBody!, position, Node.Rotation * AetherMath.DegToRad);
    }
}
