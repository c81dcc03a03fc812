using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Ui;

/// <summary>
/// One graphic to draw, as the draw walk found it. Canvas units with y up; a host drawing y down flips y
/// (window y = canvas height − y) and the sense of rotation.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, Matrix3x2 transform, UiRect localRect, Color color, float groupAlpha, UiRect clip, bool isClipped)
    {
        Graphic = graphic;
        Transform = transform;
        LocalRect = localRect;
        Color = color;
        GroupAlpha = groupAlpha;
        Clip = clip;
        IsClipped = isClipped;
    }

    /// <summary>A <see cref="UiImage"/> or a <see cref="UiText"/>: what to draw and its own settings.</summary>
    public UiGraphic Graphic { get; }

    /// <summary>From the rectangle's own space (pivot at the origin) to the canvas.</summary>
    public Matrix3x2 Transform { get; }

    /// <summary>The rectangle in its own space, before scale and rotation.</summary>
    public UiRect LocalRect { get; }

    /// <summary>Colour to draw with: the graphic's colour × button tint, alpha × every panel group above.</summary>
    public Color Color { get; }

    /// <summary>The panel groups' alpha alone, for extras such as a label's outline and shadow.</summary>
    public float GroupAlpha { get; }

    /// <summary>Canvas rectangle to clip to (scissor) when <see cref="IsClipped"/>.</summary>
    public UiRect Clip { get; }

    public bool IsClipped { get; }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 Position => Transform.Translation;

    /// <summary>Degrees, counter-clockwise on the canvas.</summary>
    public float Rotation => Graphic.Node.Rotation;

    /// <summary>The scale of the node and its ancestors.</summary>
    public Vector2 Scale => Graphic.Node.LossyScale;

    /// <summary>The rectangle's pivot, 0..1 of its size.</summary>
    public Vector2 Pivot => Graphic.Rect.Pivot;

    /// <summary>Axis-aligned canvas bounds of the transformed rectangle.</summary>
    public UiRect Bounds => LocalRect.Transform(Transform);

    /// <summary>The image's fill; the whole picture for labels.</summary>
    public UiFill Fill => Graphic is UiImage image ? image.Fill : UiFill.Whole;
}
