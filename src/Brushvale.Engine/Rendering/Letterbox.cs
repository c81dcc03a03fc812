using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// Fits the game's fixed canvas (1080 × 1920 layout units, portrait) into a window of any size, keeping its
/// aspect: the canvas is scaled uniformly and centred, with bars on the two sides that are too long. The
/// game's screen space is the canvas, so the host maps pointer positions through <see cref="WindowToCanvas"/>
/// and draws through <see cref="CanvasToWindowMatrix"/>.
/// </summary>
public readonly record struct Letterbox
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The canvas in its own layout units, the viewport every game camera draws into.</summary>
    public static readonly Viewport Canvas = new(0f, 0f, CanvasWidth, CanvasHeight);

    public Letterbox(float windowWidth, float windowHeight)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        // A minimised window reports 0 × 0; a tiny positive scale keeps the inverse mapping finite.
        Scale = MathF.Max(MathF.Min(windowWidth / CanvasWidth, windowHeight / CanvasHeight), 1e-6f);
        Offset = new((windowWidth - CanvasWidth * Scale) * 0.5f, (windowHeight - CanvasHeight * Scale) * 0.5f);
    }

    public float WindowWidth { get; }

    public float WindowHeight { get; }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale { get; }

    /// <summary>Window position of the canvas's top-left corner (the width of the left bar, the height of the top bar).</summary>
    public Vector2 Offset { get; }

    /// <summary>Where the canvas lies in the window, in window pixels.</summary>
    public Viewport CanvasInWindow => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => canvas * Scale + Offset;

    public Matrix3x2 CanvasToWindowMatrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>A window pixel seen through <paramref name="camera"/>, whose viewport is in canvas units.</summary>
    public Vector2 WindowToWorld(Vector2 window, in Camera2DModel camera) => camera.ScreenToWorld(WindowToCanvas(window));

    public Vector2 WorldToWindow(Vector2 world, in Camera2DModel camera) => CanvasToWindow(camera.WorldToScreen(world));
}
