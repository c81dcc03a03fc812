using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// The scene's orthographic camera. Its node's position is the world point at the centre of the view;
/// <see cref="OrthographicSize"/> is the half-height in world units. Screen positions (the pointer's) are in
/// the host's screen pixels: a window host sets <see cref="Viewport"/> to the letterboxed canvas every frame,
/// a headless host keeps the default, a screen the size of the canvas. Registers itself as the scene's
/// <see cref="MainCamera"/> service when it first runs.
/// </summary>
public sealed class MainCamera : Behaviour
{
    /// <summary>A screen exactly the size of the UI canvas, as the headless host has.</summary>
    public static readonly Viewport CanvasSizedScreen = new(0f, 0f, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);

    /// <summary>Half the visible height in world units; 9.6 shows 19.2 units, 10.8 wide on a 9:16 view.</summary>
    public float OrthographicSize { get; set; } = 9.6f;

    /// <summary>The screen rectangle the camera fills, in screen pixels, y down.</summary>
    public Viewport Viewport { get; set; } = CanvasSizedScreen;

    public float Aspect => Viewport.Aspect;

    public Camera2DModel Model => new(Node.Position, OrthographicSize, Viewport);

    public Vector2 ScreenToWorld(Vector2 screen) => Model.ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector2 world) => Model.WorldToScreen(world);

    protected internal override void Awake() => Scene.SetService(this);
}
