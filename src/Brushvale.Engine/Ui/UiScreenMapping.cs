using System.Numerics;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Maps window pixels (y down, as the platform reports the pointer) to canvas layout units (y up, origin at
/// the canvas's bottom-left corner) and back: canvas = screen × Scale + Offset. <see cref="Identity"/> is for
/// hosts and tests that already feed the pointer in canvas units.
/// </summary>
public readonly record struct UiScreenMapping(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiScreenMapping Identity = new(Vector2.One, Vector2.Zero);

    /// <summary>
    /// The mapping of a canvas drawn as large as fits in the window and centred there, with bars on the
    /// two spare sides (letterboxing).
    /// </summary>
    public static UiScreenMapping Letterbox(Vector2 windowPixels, Vector2 canvasSize)
    {
        float pixelsPerUnit = MathF.Min(windowPixels.X / canvasSize.X, windowPixels.Y / canvasSize.Y);
        if (pixelsPerUnit <= 0f || float.IsNaN(pixelsPerUnit)) return Identity;
        var bars = (windowPixels - canvasSize * pixelsPerUnit) * 0.5f;
        float unitsPerPixel = 1f / pixelsPerUnit;
        return new(new Vector2(unitsPerPixel, -unitsPerPixel),
                   new Vector2(-bars.X * unitsPerPixel, canvasSize.Y + bars.Y * unitsPerPixel));
    }

    public Vector2 ToCanvas(Vector2 screen) => screen * Scale + Offset;

    public Vector2 ToScreen(Vector2 canvas) => (canvas - Offset) / Scale;
}
