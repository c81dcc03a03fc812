using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Benchmarks.Rendering;

/// <summary>
/// The per-frame render-list build for a busy level: 500 sprites, a fifth of them inside sorting groups
/// (bees of three parts), on mixed layers and orders. Goal: 0 bytes allocated per build.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private readonly Scene _scene = new(seed: 1);
    private readonly RenderList _list = new();

    [Params(500)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        int made = 0;
        while (made < Sprites)
        {
            var node = _scene.CreateNode("item");
            node.Position = new Vector2(random.NextSingle() * 10f - 5f, random.NextSingle() * 19f - 9.5f);
            if (made % 15 == 0 && Sprites - made >= 3)
            {
                var group = node.AddComponent<SortingGroup>();
                group.SortingLayer = random.Next(4);
                for (int part = 0; part < 3; part++) AddSprite(_scene.CreateNode("part", node), random);
                made += 3;
                continue;
            }
            AddSprite(node, random);
            made++;
        }
        _list.Build(_scene);
    }

    private static void AddSprite(Node node, Random random)
    {
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("bee");
        sprite.SortingLayer = random.Next(4);
        sprite.OrderInLayer = random.Next(10);
    }

    [Benchmark]
    public int Build()
    {
        _list.Build(_scene);
        return _list.Count;
    }
}
