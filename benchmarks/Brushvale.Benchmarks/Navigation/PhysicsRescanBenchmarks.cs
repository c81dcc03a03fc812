using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Benchmarks.Navigation;

/// <summary>
/// The rescan a level runs about once a second, with walkability asked of the real physics world: the
/// level-like field of <see cref="NavigationBenchmarks"/> built from static box and circle colliders: of the
/// whole grid, and of the nodes near one piece of the stroke that moved.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsRescanBenchmarks
{
    private PhysicsWorld _world = null!;
    private PathFinder _finder = null!;
    private Node _piece = null!;
    private bool _aside;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene();
        var world = _world = PhysicsWorld.For(scene);
        Box(scene, new Vector2(0f, -8.6f), new Vector2(10.8f, 2f));
        Box(scene, new Vector2(-3f, -2f), new Vector2(4f, 0.4f));
        Box(scene, new Vector2(3f, 2.5f), new Vector2(4f, 0.4f));
        for (int i = 0; i < 8; i++) Circle(scene, new Vector2(0.5f + 0.35f * i, -4.5f + 0.1f * i), 0.2f);
        float[] rocks = [-1f, 5f, 2.5f, 6.5f, -4f, -5.5f, 4.2f, -1f, 0.5f, 0.5f];
        for (int i = 0; i < rocks.Length; i += 2) Circle(scene, new Vector2(rocks[i], rocks[i + 1]), 0.4f + 0.05f * i);
        _piece = scene.Find("circle")!;
        Box(scene, new Vector2(-4.5f, 1f), new Vector2(1f, 1f));
        Box(scene, new Vector2(1.5f, -1f), new Vector2(0.8f, 0.8f));
        Box(scene, new Vector2(-2f, -6.8f), new Vector2(1.2f, 0.8f));
        Box(scene, new Vector2(4.5f, 8f), new Vector2(1f, 1.5f));
        scene.Step(0.02f);
        _finder = new PathFinder(world, new NavGridSettings { AgentRadius = 0.15f });
        _finder.Scan();
    }

    [Benchmark]
    public void WholeScanOverPhysics() => _finder.Grid.Scan(_world);

    /// <summary>The stroke's first circle steps a fifth of a unit aside and back, one step a rescan.</summary>
    [Benchmark]
    public void RescanAfterOneMove()
    {
        _aside = !_aside;
        _piece.Position += new Vector2(_aside ? 0.2f : -0.2f, 0f);
        _finder.Scan();
    }

    private static void Box(Scene scene, Vector2 at, Vector2 size)
    {
        var node = scene.CreateNode("box");
        node.Position = at;
        node.AddComponent<BoxCollider2D>().Size = size;
    }

    private static void Circle(Scene scene, Vector2 at, float radius)
    {
        var node = scene.CreateNode("circle");
        node.Position = at;
        node.AddComponent<CircleCollider2D>().Radius = radius;
    }
}
