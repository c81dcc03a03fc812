using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Benchmarks.Physics;

/// <summary>
/// The queries the path finder and level objects run many times a frame, over a level of 40 balls,
/// concave cups and a drawn band: a sweep of 100 circle tests (one navigation-grid row), and a
/// ray with every hit. Each must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsQueryBenchmarks
{
    private readonly List<RaycastHit2D> _hits = new(64);
    private readonly List<Collider2D> _overlaps = new(64);
    private PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene();
        _physics = PhysicsWorld.For(scene);
        for (int i = 0; i < 10; i++)
        {
            var cup = scene.CreateNode("cup");
            cup.Position = new Vector2(-4.5f + i, -1);
            cup.AddComponent<PolygonCollider2D>().SetPath(0,
                [new(-0.4f, -0.3f), new(0.4f, -0.3f), new(0.4f, 0.3f), new(0.25f, 0.3f), new(0.25f, -0.1f), new(-0.25f, -0.1f), new(-0.25f, 0.3f), new(-0.4f, 0.3f)]);
        }
        for (int i = 0; i < 40; i++)
        {
            var ball = scene.CreateNode("ball");
            ball.Position = new Vector2(-4.5f + 0.25f * i, 1 + 0.3f * (i % 3));
            ball.Layer = 1;
            ball.AddComponent<CircleCollider2D>().Radius = 0.1f;
        }
        var line = new Vector2[60];
        for (int i = 0; i < line.Length; i++) line[i] = new Vector2(-3 + 0.1f * i, 2.5f + 0.3f * MathF.Sin(i * 0.3f));
        scene.CreateNode("line").AddComponent<BandCollider2D>().SetLine(line);
        scene.Step(GameTime.FixedStep);
    }

    [Benchmark]
    public int OverlapCircleAnyRow()
    {
        int blocked = 0;
        for (int i = 0; i < 100; i++)
            if (_physics.OverlapCircleAny(new Vector2(-5 + 0.1f * i, 1.3f), 0.05f, PhysicsLayers.Everything)) blocked++;
        return blocked;
    }

    [Benchmark]
    public int OverlapCircleList() => _physics.OverlapCircle(new Vector2(0, 1), 1.5f, PhysicsLayers.Everything, _overlaps);

    [Benchmark]
    public int RaycastAll() => _physics.RaycastAll(new Vector2(-6, 1.3f), Vector2.UnitX, 12, PhysicsLayers.Everything, _hits);

    [Benchmark]
    public Vector2 ClosestPoint() => _physics.ClosestPoint(_physics.Colliders[0], new Vector2(3, 3));
}
