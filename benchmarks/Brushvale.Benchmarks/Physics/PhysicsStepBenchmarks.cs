using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Brushvale.Benchmarks.Physics;

/// <summary>
/// One physics step of a busy level through our layer (syncs, Aether's step, nodes following bodies,
/// contact delivery) against the very same bodies and joint in a bare Aether world: 10, 30 or 100 small
/// balls (as many as the bees of a quiet level, a busy one and far beyond the busiest), ten
/// static polygons (four walls, six concave cups) and a 60-point drawn band pinned at its middle by a
/// motorised hinge. Gravity is off and the balls bounce elastically, stirred by the turning band; sleeping
/// is off (as for bees, which never rest). So every measured step is a steady-state step with all bodies
/// moving and contacts beginning and ending. With continuous collision on (Aether's default), Aether's
/// time-of-impact pass allocates a small array per distance query on its own; with it off, neither world
/// allocates, which shows what our layer adds.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private Scene _scene = null!;
    private PhysicsWorld _physics = null!;
    private World _bare = null!;

    [Params(true, false)]
    public bool ContinuousCollision { get; set; }

    [Params(10, 30, 100)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        nkast.Aether.Physics2D.Settings.AllowSleep = false;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ContinuousCollision;
        _scene = new Scene(seed: 7);
        _physics = PhysicsWorld.For(_scene);
        _physics.Gravity = Vector2.Zero;
        BuildArena();
        BuildBand();
        BuildBalls();
        // Let the stirring reach its steady state and every list its working size before measuring.
        for (int i = 0; i < 1000; i++) _scene.Step(GameTime.FixedStep);
        _bare = CloneIntoBareWorld(_physics.Aether);
    }

    [Benchmark(Baseline = true)]
    public void BareAetherStep() => _bare.Step(GameTime.FixedStep);

    [Benchmark]
    public void BrushvaleStep() => _physics.FixedStep(_scene.Time);

    /// <summary>Four walls and six concave cups: ten static polygons.</summary>
    private void BuildArena()
    {
        Wall(new Vector2(0, -3.4f), new Vector2(11, 0.4f));
        Wall(new Vector2(0, 5), new Vector2(11, 0.4f));
        Wall(new Vector2(-5.4f, 0.7f), new Vector2(0.4f, 8.9f));
        Wall(new Vector2(5.4f, 0.7f), new Vector2(0.4f, 8.9f));
        for (int i = 0; i < 6; i++)
        {
            var cup = _scene.CreateNode("cup");
            cup.Position = new Vector2(i % 2 == 0 ? -4.3f : 4.3f, -2.2f + 1.6f * (i / 2));
            cup.AddComponent<PolygonCollider2D>().SetPath(0,
                [new(-0.5f, -0.3f), new(0.5f, -0.3f), new(0.5f, 0.3f), new(0.3f, 0.3f), new(0.3f, -0.1f), new(-0.3f, -0.1f), new(-0.3f, 0.3f), new(-0.5f, 0.3f)]);
        }
    }

    private void Wall(Vector2 centre, Vector2 size)
    {
        var node = _scene.CreateNode("wall");
        node.Position = centre;
        node.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>A drawn stroke of 60 points, as a dynamic body turning on a motorised hinge at its middle.</summary>
    private void BuildBand()
    {
        var node = _scene.CreateNode("line");
        var body = node.AddComponent<RigidBody2D>();
        body.Mass = 6f;
        var line = new Vector2[60];
        for (int i = 0; i < line.Length; i++) line[i] = new Vector2(-2.95f + 0.1f * i, 0.4f * MathF.Sin(i * 0.2f));
        var band = node.AddComponent<BandCollider2D>();
        band.HalfWidth = 0.08f;
        band.SetLine(line);
        var hinge = node.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = 45f;
        hinge.MaxMotorTorque = 300f;
    }

    private void BuildBalls()
    {
        var bouncy = new PhysicsMaterial(Friction: 0f, Bounciness: 0.95f);
        var random = new Random(3);
        for (int i = 0; i < Balls; i++)
        {
            var node = _scene.CreateNode("ball");
            // Rows of ten under the top wall; the hundredth ball sits 2.2 units below it, clear of the band.
            node.Position = new Vector2(-4.5f + 1f * (i % 10), 4.4f - 0.24f * (i / 10));
            var body = node.AddComponent<RigidBody2D>();
            var circle = node.AddComponent<CircleCollider2D>();
            circle.Radius = 0.1f;
            circle.Material = bouncy;
            body.Velocity = new Vector2(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3);
        }
    }

    /// <summary>The same bodies in their current state, and the same hinge, in a world of their own.</summary>
    private static World CloneIntoBareWorld(World source)
    {
        var bare = new World(source.Gravity);
        var ground = bare.CreateBody();
        var copies = new Dictionary<Body, Body>();
        foreach (var body in source.BodyList)
        {
            if (body.FixtureList.Count == 0) continue;
            var copy = body.DeepClone(bare);
            copy.Mass = body.Mass;
            copy.Inertia = body.Inertia;
            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copies[body] = copy;
        }
        foreach (var joint in source.JointList)
        {
            var hinge = (RevoluteJoint)joint;
            bare.Add(new RevoluteJoint(ground, copies[hinge.BodyB], hinge.LocalAnchorA, hinge.LocalAnchorB)
            {
                ReferenceAngle = hinge.ReferenceAngle,
                MotorEnabled = hinge.MotorEnabled,
                MotorSpeed = hinge.MotorSpeed,
                MaxMotorTorque = hinge.MaxMotorTorque,
            });
        }
        return bare;
    }
}
