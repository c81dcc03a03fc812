/*
 * Gives the physics tests a scene, its physics world and recorders for what happens in it. The
 * constructor ties the world to the scene, the placing helpers create a node with its components,
 * and Run advances the scene in fixed steps. Tests change components between runs and read the
 * results from nodes, bodies or recorders.
 */
using System.Numerics;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Engine.Physics;

/// <summary>A headless scene with a physics world and helpers to place simple bodies.</summary>
internal sealed class PhysicsRig
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsRig()
    {
        // The Log initialiser runs before the constructor body, so the scene gets a ready
        // recorder.
        Scene = new Scene(Log);
        Physics = PhysicsWorld.For(Scene);
    }

    public RecordingLog Log { get; } = new();

    public Scene Scene { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>
    /// No rigid body is added, which is what makes the box static. Size is the full extent: centre
    /// (0, -0.5) with size (20, 1) puts the top at y = 0.
    /// </summary>
    public BoxCollider2D StaticBox(Vector2 centre, Vector2 size, string name = "ground")
    {
        var node = Scene.CreateNode(name);
        node.Position = centre;
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public RigidBody2D Box(Vector2 centre, Vector2 size, BodyKind kind = BodyKind.Dynamic, string name = "box")
    {
        var body = Body(centre, kind, name);
        body.Node.AddComponent<BoxCollider2D>().Size = size;
        return body;
    }

    public RigidBody2D Ball(Vector2 centre, float radius, BodyKind kind = BodyKind.Dynamic, string name = "ball")
    {
        var body = Body(centre, kind, name);
        body.Node.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    /// <summary>
    /// Creates a body without a collider. Box and Ball build on it and put their shape on the same
    /// node.
    /// </summary>
    public RigidBody2D Body(Vector2 position, BodyKind kind = BodyKind.Dynamic, string name = "body")
    {
        var node = Scene.CreateNode(name);
        node.Position = position;
        var body = node.AddComponent<RigidBody2D>();
        body.Kind = kind;
        return body;
    }

    public void Run(float seconds)
    {
        // Rounding keeps a quotient that lands just below a whole number from losing a step: 0.06
        // seconds must give 3 steps. Half a step or less gives none.
        int steps = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < steps; i++) Scene.Step(Step);
    }
}

/// <summary>Records every contact and trigger callback its node receives.</summary>
internal sealed class ContactLog : Behaviour, ICollisionHandler, ITriggerHandler
{
    public readonly List<Collision2D> Enters = [];
    public readonly List<Collision2D> Exits = [];
    public readonly List<Collider2D> TriggerEnters = [];
    public readonly List<Collider2D> TriggerExits = [];
    public Action<Collision2D>? OnEnter;

    public void OnCollisionEnter(Collision2D collision)
    {
        // Recorded before the hook runs, so a hook that reads Enters already finds this collision.
        Enters.Add(collision);
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit(Collision2D collision) => Exits.Add(collision);

    public void OnTriggerEnter(Collider2D other) => TriggerEnters.Add(other);

    public void OnTriggerExit(Collider2D other) => TriggerExits.Add(other);
}

/// <summary>
/// Keeps error messages so that a test can assert there were none, and drops debug messages.
/// </summary>
internal sealed class RecordingLog : ILog
{
    public readonly List<string> Errors = [];

    public void Debug(string message) { }

    public void Error(string message) => Errors.Add(message);
}
