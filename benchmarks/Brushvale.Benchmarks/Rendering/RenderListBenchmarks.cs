using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Benchmarks.Rendering;

/// <summary>
/// What the host collects every frame before drawing a busy level: the world render list for 500 sprites
/// (a fifth of them in sorting groups of three, on mixed layers and orders) and the UI draw walk over a
/// HUD of 50 images and labels. Goal: 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class RenderListBenchmarks
{
    private readonly Scene _scene = new(seed: 1);
    private readonly RenderList _list = new();
    private readonly UiDrawWalker _walker = new();
    private readonly CountingVisitor _visitor = new();

    [Params(500)]
    public int Sprites { get; set; }

    [Params(50)]
    public int UiElements { get; set; }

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
                node.AddComponent<SortingGroup>().SortingLayer = random.Next(4);
                for (int part = 0; part < 3; part++) AddSprite(_scene.CreateNode("part", node), random);
                made += 3;
                continue;
            }
            AddSprite(node, random);
            made++;
        }
        BuildHud(random);
        Frame();
    }

    private static void AddSprite(Node node, Random random)
    {
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("bee");
        sprite.SortingLayer = random.Next(4);
        sprite.OrderInLayer = random.Next(10);
    }

    private void BuildHud(Random random)
    {
        var canvas = _scene.CreateNode("Canvas");
        canvas.AddComponent<UiCanvas>();
        for (int i = 0; i < UiElements; i++)
        {
            var rect = RectTransform.Of(_scene.CreateNode("element", canvas));
            rect.AnchoredPosition = new Vector2(random.Next(1080), random.Next(1920));
            rect.SizeDelta = new Vector2(200f, 80f);
            if (i % 2 == 0) rect.Node.AddComponent<UiImage>().Sprite = new Sprite("panel");
            else rect.Node.AddComponent<UiText>().Text = "120";
        }
    }

    [Benchmark]
    public int Frame()
    {
        _list.Build(_scene);
        _visitor.Count = 0;
        _walker.Walk(_scene, _visitor);
        return _list.Count + _visitor.Count;
    }

    private sealed class CountingVisitor : IUiDrawVisitor
    {
        public int Count;

        public void Visit(in UiDrawItem item) => Count++;
    }
}
