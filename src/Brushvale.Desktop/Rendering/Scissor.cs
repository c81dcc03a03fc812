using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>Limits drawing to a window rectangle (pixels, y down); raylib flushes its batch on each change.</summary>
internal static class Scissor
{
    public static void Set(float left, float top, float right, float bottom)
    {
        int x = (int)MathF.Floor(left), y = (int)MathF.Floor(top);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(bottom) - y));
    }

    public static void Set(Engine.Rendering.Viewport area) => Set(area.X, area.Y, area.X + area.Width, area.Y + area.Height);
}
