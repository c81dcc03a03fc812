using System.Numerics;

namespace Brushvale.Engine.Ui;

/// <summary>The part of an image that shows, with the geometry renderers need for it.</summary>
public readonly record struct UiFill(UiFillMethod Method, float Amount, UiFillOrigin Origin, bool Clockwise)
{
    public static readonly UiFill Whole = new(UiFillMethod.None, 1f, UiFillOrigin.Left, true);

    /// <summary>True when the whole image shows.</summary>
    public bool IsWhole => Method == UiFillMethod.None || Amount >= 1f;

    /// <summary>
    /// The shown part of <paramref name="rect"/> for horizontal and vertical fills; the whole rectangle for the
    /// other methods. Fractions are of the rectangle's own axes (y up).
    /// </summary>
    public UiRect Clip(UiRect rect) => Method switch
    {
        UiFillMethod.Horizontal when Origin == UiFillOrigin.Right =>
            new(rect.X + rect.Width * (1f - Amount), rect.Y, rect.Width * Amount, rect.Height),
        UiFillMethod.Horizontal => rect with { Width = rect.Width * Amount },
        UiFillMethod.Vertical when Origin == UiFillOrigin.Top =>
            new(rect.X, rect.Y + rect.Height * (1f - Amount), rect.Width, rect.Height * Amount),
        UiFillMethod.Vertical => rect with { Height = rect.Height * Amount },
        _ => rect,
    };

    /// <summary>Radial fills: the angle of the fill's starting edge from the rectangle's centre, in degrees
    /// counter-clockwise from +x with y up (Left 180, Bottom 270, Right 0, Top 90).</summary>
    public float RadialStartDegrees => Origin switch
    {
        UiFillOrigin.Bottom => 270f,
        UiFillOrigin.Right => 0f,
        UiFillOrigin.Top => 90f,
        _ => 180f,
    };

    /// <summary>Radial fills: the swept angle in degrees, negative when the fill runs clockwise.</summary>
    public float RadialSweepDegrees => (Clockwise ? -360f : 360f) * Amount;
}
