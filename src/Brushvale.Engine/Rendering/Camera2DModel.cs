using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera as plain numbers: the world point at the centre of the view, the half-height
/// of the view in world units (9.6 shows 19.2 units top to bottom) and the screen rectangle it fills.
/// World space is y up; screen space is y down. The visible width follows the viewport's aspect.
/// </summary>
public readonly record struct Camera2DModel(Vector2 Center, float HalfHeight, Viewport Viewport)
{
    public float Aspect => Viewport.Aspect;

    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>Screen units per world unit.</summary>
    public float PixelsPerUnit => Viewport.Height / (2f * HalfHeight);

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        var c = Viewport.Center;
        return new(c.X + (world.X - Center.X) * ppu, c.Y - (world.Y - Center.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        var c = Viewport.Center;
        return new(Center.X + (screen.X - c.X) / ppu, Center.Y - (screen.Y - c.Y) / ppu);
    }

    /// <summary>The same mapping as <see cref="WorldToScreen"/>, as a matrix to compose with node transforms.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            float ppu = PixelsPerUnit;
            var c = Viewport.Center;
            return Matrix3x2.CreateTranslation(-Center) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(c);
        }
    }
}
