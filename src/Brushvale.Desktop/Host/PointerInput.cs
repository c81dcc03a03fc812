using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Feeds the game's single pointer from the first touch, or from the mouse's left button when nothing
/// touches the screen, in canvas layout units through the frame's letterbox.
/// </summary>
internal static class PointerInput
{
    public static void Feed(Pointer pointer, in Letterbox letterbox)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        Vector2 window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        pointer.Feed(held, letterbox.WindowToCanvas(window));
    }
}
