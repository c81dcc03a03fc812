using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brushvale.Engine.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;

/// <summary>
/// Turns Aether's per-fixture contact callbacks into one enter and one exit per pair of colliders, and
/// delivers them to the colliders' behaviours after the step. Aether calls <see cref="Begin"/> inside the
/// step (velocities are still those before the solve, so the closing speed is read there) and
/// <see cref="End"/> inside the step or whenever a touching fixture, body or body type goes away.
/// </summary>
internal sealed class ContactEvents(ILog log)
{
    private enum Kind : byte { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

    private readonly record struct Event(
        Kind Kind, Collider2D A, Collider2D B, RigidBody2D? BodyA, RigidBody2D? BodyB,
        Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);

    private struct Pair
    {
        public int Touching;
        public bool Trigger;
    }

    private readonly Dictionary<long, Pair> _pairs = [];
    private List<Event> _queued = new(64);
    private List<Event> _delivering = new(64);

    /// <summary>Aether's begin-contact callback; returns true so the contact stays enabled.</summary>
    internal bool Begin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, KeyOf(a, b), out _);
        if (pair.Touching++ > 0) return true;
        pair.Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        if (pair.Trigger)
        {
            Queue(Kind.TriggerEnter, a, b, default, default, default);
            TrackAreas(a, b, +1);
        }
        else
        {
            ReadContact(contact, out var point, out var normal, out var relative);
            Queue(Kind.CollisionEnter, a, b, point, normal, relative);
        }
        return true;
    }

    /// <summary>Aether's end-contact callback.</summary>
    internal void End(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        long key = KeyOf(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (Unsafe.IsNullRef(ref pair) || --pair.Touching > 0) return;
        bool trigger = pair.Trigger;
        _pairs.Remove(key);
        Queue(trigger ? Kind.TriggerExit : Kind.CollisionExit, a, b, default, default, default);
        if (trigger) TrackAreas(a, b, -1);
    }

    /// <summary>
    /// Delivers every queued event. Handlers may switch colliders off; the world syncs after each round,
    /// and the exits that produces are delivered in the next round, so every enter gets its exit.
    /// </summary>
    internal void Deliver(PhysicsWorld world)
    {
        while (_queued.Count > 0)
        {
            (_queued, _delivering) = (_delivering, _queued);
            for (int i = 0; i < _delivering.Count; i++) Send(_delivering[i]);
            _delivering.Clear();
            world.Flush();
        }
    }

    private static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void Queue(Kind kind, Collider2D a, Collider2D b, Vector2 point, Vector2 normal, Vector2 relative) =>
        _queued.Add(new Event(kind, a, b, a.AttachedRigidBody, b.AttachedRigidBody, point, normal, relative));

    private static void TrackAreas(Collider2D a, Collider2D b, int delta)
    {
        if (a.IsTrigger) a.Area?.Track(b, delta);
        if (b.IsTrigger) b.Area?.Track(a, delta);
    }

    /// <summary>Contact point, normal (A to B) and the velocity of B relative to A at that point.</summary>
    private static void ReadContact(Contact contact, out Vector2 point, out Vector2 normal, out Vector2 relative)
    {
        contact.GetWorldManifold(out var n, out FixedArray2<AVector2> points);
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        var p = contact.Manifold.PointCount switch
        {
            0 => (bodyA.WorldCenter + bodyB.WorldCenter) * 0.5f,
            1 => points[0],
            _ => (points[0] + points[1]) * 0.5f,
        };
        point = p.ToNumerics();
        normal = n.ToNumerics();
        relative = (bodyB.GetLinearVelocityFromWorldPoint(ref p) - bodyA.GetLinearVelocityFromWorldPoint(ref p)).ToNumerics();
    }

    private void Send(in Event e)
    {
        switch (e.Kind)
        {
            case Kind.CollisionEnter:
            case Kind.CollisionExit:
                bool enter = e.Kind == Kind.CollisionEnter;
                NotifyCollision(e.A, e.BodyA, new Collision2D(e.A, e.B, e.Point, -e.Normal, e.RelativeVelocity), enter);
                NotifyCollision(e.B, e.BodyB, new Collision2D(e.B, e.A, e.Point, e.Normal, -e.RelativeVelocity), enter);
                break;
            default:
                bool triggerEnter = e.Kind == Kind.TriggerEnter;
                NotifyTrigger(e.A, e.BodyA, e.B, triggerEnter);
                NotifyTrigger(e.B, e.BodyB, e.A, triggerEnter);
                break;
        }
    }

    private void NotifyCollision(Collider2D self, RigidBody2D? body, in Collision2D collision, bool enter)
    {
        NotifyCollision(self.Node, collision, enter);
        if (body is not null && body.Node != self.Node) NotifyCollision(body.Node, collision, enter);
    }

    private void NotifyCollision(Node node, in Collision2D collision, bool enter)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                if (enter) handler.OnCollisionEnter(collision); else handler.OnCollisionExit(collision);
            }
            catch (Exception ex) { Report(components[i], ex); }
        }
    }

    private void NotifyTrigger(Collider2D self, RigidBody2D? body, Collider2D other, bool enter)
    {
        NotifyTrigger(self.Node, other, enter);
        if (body is not null && body.Node != self.Node) NotifyTrigger(body.Node, other, enter);
    }

    private void NotifyTrigger(Node node, Collider2D other, bool enter)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other); else handler.OnTriggerExit(other);
            }
            catch (Exception ex) { Report(components[i], ex); }
        }
    }

    private void Report(Behaviour behaviour, Exception ex) =>
        log.Error($"{behaviour.GetType().Name} on '{behaviour.Node.Name}' failed in a contact callback: {ex}");
}
