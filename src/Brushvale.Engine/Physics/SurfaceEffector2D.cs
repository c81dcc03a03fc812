using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

/// <summary>
/// A conveyor surface: bodies touching the colliders on this node are carried along the surface at
/// <see cref="Speed"/> m/s, limited by friction. Positive speed runs clockwise around the collider, so on
/// the top of an unrotated box it carries things towards +x. Works while enabled.
/// </summary>
public sealed class SurfaceEffector2D : Behaviour
{
    [RuntimeOnly] private readonly List<Collider2D> _scratch = [];

    public float Speed { get; set; }

    protected internal override void Awake()
    {
        PhysicsWorld.For(Scene).UseSurfaceEffectors();
        Claim(this);
    }

    protected internal override void OnDestroy() => Claim(null);

    /// <summary>
    /// Aether's pre-solve callback, inside the step. The tangent speed is the speed of B relative to A
    /// along the tangent of A's normal, so a belt carries things the same way whether it is fixture A or
    /// B; two touching belts add up. Every contact is set, so a belt switched off stops at once.
    /// </summary>
    internal static void PreSolve(Contact contact, ref Manifold _)
    {
        float speed = 0f;
        if (contact.FixtureA.Tag is Collider2D { Surface: { IsActiveAndEnabled: true } a }) speed += a.Speed;
        if (contact.FixtureB.Tag is Collider2D { Surface: { IsActiveAndEnabled: true } b }) speed += b.Speed;
        contact.TangentSpeed = speed;
    }

    private void Claim(SurfaceEffector2D? owner)
    {
        _scratch.Clear();
        Node.GetComponents(_scratch);
        foreach (var collider in _scratch) collider.Surface = owner;
        _scratch.Clear();
    }
}
