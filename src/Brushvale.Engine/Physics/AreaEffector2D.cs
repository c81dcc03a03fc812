using System.Numerics;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

/// <summary>
/// A force field (a fan): every fixed step, while enabled, each dynamic body overlapping a trigger
/// collider on this node is pushed by <see cref="ForceMagnitude"/> newtons at <see cref="ForceAngle"/>.
/// A body is pushed once however many of its colliders are inside; the count of overlaps per body is
/// kept even while the effector is disabled, so enabling it acts on what is already inside.
/// </summary>
public sealed class AreaEffector2D : Behaviour
{
    // Made with room, so the first body to come in during play adds no buckets.
    [RuntimeOnly] private readonly Dictionary<RigidBody2D, int> _inside = new(8);
    [RuntimeOnly] private readonly List<Collider2D> _scratch = [];

    /// <summary>Degrees anticlockwise from the node's +x axis (from the world's with <see cref="UseGlobalAngle"/>).</summary>
    public float ForceAngle { get; set; }

    /// <summary>Newtons.</summary>
    public float ForceMagnitude { get; set; }

    public bool UseGlobalAngle { get; set; }

    /// <summary>Bodies currently inside.</summary>
    public int BodyCount => _inside.Count;

    protected internal override void Awake() => Claim(this);

    protected internal override void OnDestroy() => Claim(null);

    protected internal override void FixedUpdate()
    {
        if (_inside.Count == 0) return;
        float angle = (ForceAngle + (UseGlobalAngle ? 0f : Node.Rotation)) * AetherMath.DegToRad;
        var force = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ForceMagnitude;
        foreach (var (body, _) in _inside)
            if (body.Kind == BodyKind.Dynamic && body.IsActiveAndEnabled) body.AddForce(force);
    }

    /// <summary>Called by the contact tracker when a collider starts (+1) or stops (-1) overlapping one of our triggers.</summary>
    internal void Track(Collider2D other, int delta)
    {
        if (other.AttachedRigidBody is not { } body) return;
        int count = _inside.GetValueOrDefault(body) + delta;
        if (count > 0) _inside[body] = count;
        else _inside.Remove(body);
    }

    private void Claim(AreaEffector2D? owner)
    {
        _scratch.Clear();
        Node.GetComponents(_scratch);
        foreach (var collider in _scratch) collider.Area = owner;
        _scratch.Clear();
    }
}
