using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// The scene's orthographic camera. Its node's position is the world point at the centre of the view;
/// <see cref="OrthographicSize"/> is the half-height in world units. It views the whole canvas, so screen
/// positions (the pointer's, the UI's) are canvas layout units in every host. Registers itself as the
/// scene's <see cref="MainCamera"/> service when it first runs.
/// </summary>
public sealed class MainCamera : Behaviour
{
    /// <summary>Half the visible height in world units; 9.6 shows 19.2 units, 10.8 wide on the 9:16 canvas.</summary>
    public float OrthographicSize { get; set; } = 9.6f;

    /// <summary>The screen rectangle the camera fills, in screen units (the canvas by default).</summary>
    public Viewport Viewport { get; set; } = Letterbox.Canvas;

    public float Aspect => Viewport.Aspect;

    public Camera2DModel Model => new(Node.Position, OrthographicSize, Viewport);

    public Vector2 ScreenToWorld(Vector2 screen) => Model.ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector2 world) => Model.WorldToScreen(world);

    protected internal override void Awake() => Scene.SetService(this);
}
