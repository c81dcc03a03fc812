using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>A rectangle of the screen a camera draws into: origin at the top left, y down, in screen units.</summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    /// <summary>Width over height; 0 for an empty rectangle.</summary>
    public float Aspect => Height > 0f ? Width / Height : 0f;
}
