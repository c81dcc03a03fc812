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
        bool enter = e.Kind is Kind.CollisionEnter or Kind.TriggerEnter;
        if (e.Kind is Kind.CollisionEnter or Kind.CollisionExit)
        {
            Notify(e.A, e.BodyA, new CollisionCall(new Collision2D(e.A, e.B, e.Point, -e.Normal, e.RelativeVelocity), enter));
            Notify(e.B, e.BodyB, new CollisionCall(new Collision2D(e.B, e.A, e.Point, e.Normal, -e.RelativeVelocity), enter));
        }
        else
        {
            Notify(e.A, e.BodyA, new TriggerCall(e.B, enter));
            Notify(e.B, e.BodyB, new TriggerCall(e.A, enter));
        }
    }

    /// <summary>Calls the handlers on the collider's node and, when its body sits higher up, on the body's node.</summary>
    private void Notify<TCall>(Collider2D self, RigidBody2D? body, in TCall call) where TCall : struct, ICall
    {
        Notify(self.Node, call);
        if (body is not null && body.Node != self.Node) Notify(body.Node, call);
    }

    private void Notify<TCall>(Node node, in TCall call) where TCall : struct, ICall
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var behaviour = components[i];
            if (!behaviour.IsActiveAndEnabled || !call.Wants(behaviour)) continue;
            try { call.Call(behaviour); }
            catch (Exception ex) { Report(behaviour, ex); }
        }
    }

    /// <summary>One kind of callback; a struct, so delivering one allocates nothing.</summary>
    private interface ICall
    {
        bool Wants(Behaviour behaviour);

        void Call(Behaviour behaviour);
    }

    private readonly struct CollisionCall(Collision2D collision, bool enter) : ICall
    {
        public bool Wants(Behaviour behaviour) => behaviour is ICollisionHandler;

        public void Call(Behaviour behaviour)
        {
            var handler = (ICollisionHandler)behaviour;
            if (enter) handler.OnCollisionEnter(collision); else handler.OnCollisionExit(collision);
        }
    }

    private readonly struct TriggerCall(Collider2D other, bool enter) : ICall
    {
        public bool Wants(Behaviour behaviour) => behaviour is ITriggerHandler;

        public void Call(Behaviour behaviour)
        {
            var handler = (ITriggerHandler)behaviour;
            if (enter) handler.OnTriggerEnter(other); else handler.OnTriggerExit(other);
        }
    }

    private void Report(Behaviour behaviour, Exception ex) =>
        log.Error($"{behaviour.GetType().Name} on '{behaviour.Node.Name}' failed in a contact callback: {ex}");
}
