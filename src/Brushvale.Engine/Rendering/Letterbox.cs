using System.Numerics;
using Brushvale.Engine.Ui;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// Fits the game's fixed 1080 × 1920 canvas (layout units, y up, as <see cref="UiCanvas"/> defines it) into a
/// window of any size, keeping its aspect: scaled uniformly, centred, with bars on the two spare sides. The UI
/// maps the pointer through <see cref="Mapping"/>; the main camera draws into <see cref="CanvasInWindow"/>, so
/// window pixels, canvas units and world units all meet here.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight) =>
        Mapping = UiScreenMapping.Letterbox(new Vector2(windowWidth, windowHeight), UiCanvas.ReferenceSize);

    /// <summary>Window pixels (y down) to canvas units (y up) and back; what the UI event system needs.</summary>
    public UiScreenMapping Mapping { get; }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale => 1f / Mapping.Scale.X;

    /// <summary>Where the canvas lies in the window, in window pixels (top-left origin): the main camera's viewport.</summary>
    public Viewport CanvasInWindow
    {
        get
        {
            var topLeft = Mapping.ToScreen(new Vector2(0f, UiCanvas.ReferenceHeight));
            return new(topLeft.X, topLeft.Y, UiCanvas.ReferenceWidth * Scale, UiCanvas.ReferenceHeight * Scale);
        }
    }

    public Vector2 WindowToCanvas(Vector2 window) => Mapping.ToCanvas(window);

    public Vector2 CanvasToWindow(Vector2 canvas) => Mapping.ToScreen(canvas);

    /// <summary>The same mapping as <see cref="CanvasToWindow"/>, as a matrix to compose with UI transforms.</summary>
    public Matrix3x2 CanvasToWindowMatrix => Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(CanvasToWindow(Vector2.Zero));

    /// <summary>A camera centred on <paramref name="center"/> that fills the canvas in this window.</summary>
    public Camera2DModel Camera(Vector2 center, float halfHeight) => new(center, halfHeight, CanvasInWindow);
}
