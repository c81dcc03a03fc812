using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Engine.Diagnostics;

namespace Brushvale.Tests.Engine.Ui;

/// <summary>A headless scene with one canvas, a pointer fed in canvas units and the event system.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture()
    {
        Scene = new Scene(Log);
        Canvas = Scene.CreateNode("Canvas").AddComponent<UiCanvas>();
        Events = new UiEventSystem(Scene, Pointer);
        Scene.SetService(Events);
    }

    public Scene Scene { get; }

    public UiCanvas Canvas { get; }

    public Pointer Pointer { get; } = new();

    public UiEventSystem Events { get; }

    public RecordingLog Log { get; } = new();

    /// <summary>A node with a rectangle under <paramref name="parent"/> (the canvas when null).</summary>
    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Node? parent = null)
    {
        var rect = Scene.CreateNode(name, parent ?? Canvas.Node).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A node stretched over <paramref name="parent"/>'s rectangle.</summary>
    public Node Stretched(string name, UiGraphic parent) =>
        Rect(name, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, parent.Node).Node;

    /// <summary>A centred, centre-pivoted image at <paramref name="center"/> of its parent's centre.</summary>
    public UiImage Image(string name, Vector2 center, Vector2 size, Node? parent = null) =>
        Rect(name, new(0.5f), new(0.5f), new(0.5f), center, size, parent).Node.AddComponent<UiImage>();

    public UiButton Button(string name, Vector2 center, Vector2 size, Node? parent = null, Action? onClick = null)
    {
        var button = Image(name, center, size, parent).Node.AddComponent<UiButton>();
        if (onClick is not null) button.OnClick.Add(_ => onClick());
        return button;
    }

    public void Press(Vector2 at) => Feed(true, at);

    public void MoveTo(Vector2 at) => Feed(true, at);

    public void Release(Vector2 at) => Feed(false, at);

    /// <summary>Presses, moves in <paramref name="steps"/> frames from one point to the other, and releases.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Idle(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) Feed(false, Pointer.ScreenPosition);
    }

    public void Feed(bool held, Vector2 at)
    {
        Pointer.Feed(held, at);
        Scene.Step(Frame);
    }
}
