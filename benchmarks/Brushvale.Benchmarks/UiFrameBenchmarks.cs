using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Benchmarks;

/// <summary>
/// One UI frame of a level list: 120 level buttons (frame, label, three stars) in a masked scroll view under a
/// HUD of five buttons and an ink meter, with the pointer pressing, dragging and releasing over the list in a
/// 40-frame cycle, then the draw walk the desktop host runs. Allocations should read 0 B.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private sealed class QuietLog : ILog
    {
        public void Debug(string message) { }
        public void Error(string message) { }
    }

    private sealed class CountingVisitor : IUiDrawVisitor
    {
        public int Count;
        public void Visit(in UiDrawItem item) => Count++;
    }

    private readonly Pointer _pointer = new();
    private readonly UiDrawWalker _walker = new();
    private readonly CountingVisitor _visitor = new();
    private Scene _scene = null!;
    private UiEventSystem _events = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene(new QuietLog());
        var canvas = _scene.CreateNode("Canvas").AddComponent<UiCanvas>();
        _events = new UiEventSystem(_scene, _pointer);
        _scene.SetService(_events);

        var viewport = Rect("Viewport", canvas.Node, new(0.5f), new(0.5f), Vector2.Zero, new(1000f, 1400f));
        viewport.Node.AddComponent<UiImage>();
        viewport.Node.AddComponent<UiRectMask>();
        var content = Rect("Content", viewport.Node, new(0f, 1f), Vector2.One, Vector2.Zero, new(0f, 120 * 160f));
        content.Pivot = new(0.5f, 1f);
        var scroll = viewport.Node.AddComponent<UiScrollView>();
        scroll.Content = content;
        for (int level = 0; level < 120; level++)
        {
            var button = Rect($"Level {level + 1}", content.Node, new(0.5f, 1f), new(0.5f, 1f), new(0f, -80f - 160f * level), new(800f, 140f));
            button.Node.AddComponent<UiImage>();
            button.Node.AddComponent<UiButton>().OnClick.Add(static _ => { });
            Rect("Label", button.Node, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).Node.AddComponent<UiText>().Text = $"LEVEL {level + 1}";
            for (int star = 0; star < 3; star++)
                Rect("Star", button.Node, new(1f, 0.5f), new(1f, 0.5f), new(-200f + 60f * star, 0f), new(50f, 50f)).Node.AddComponent<UiImage>();
        }

        var hud = Rect("Hud", canvas.Node, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        hud.Node.AddComponent<UiPanelGroup>();
        for (int i = 0; i < 5; i++)
            Rect("Button", hud.Node, new(0f, 1f), new(0f, 1f), new(100f + 180f * i, -100f), new(150f, 150f)).Node.AddComponent<UiButton>();
        var meter = Rect("Meter", hud.Node, new(0.5f, 1f), new(0.5f, 1f), new(0f, -260f), new(700f, 40f)).Node.AddComponent<UiImage>();
        meter.FillMethod = UiFillMethod.Horizontal;
        meter.FillAmount = 0.6f;

        for (int i = 0; i < 200; i++) Frame();
    }

    private RectTransform Rect(string name, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = _scene.CreateNode(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    [Benchmark]
    public int Frame()
    {
        int phase = _frame++ % 40;
        bool held = phase < 30;
        float y = 600f + 20f * Math.Min(phase, 29);
        _pointer.Feed(held, new Vector2(540f, y));
        _scene.Step(1f / 60f);
        _visitor.Count = 0;
        _walker.Walk(_scene, _visitor);
        return _visitor.Count;
    }

    [Benchmark]
    public bool PointerOverUi() => _events.IsPointerOverUi(new Vector2(540f, 1000f));
}
