using System.Numerics;
using Brushvale.Engine.Input;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Feeds the game's single pointer from the first touch, or from the mouse's left button when nothing
/// touches the screen, in window pixels (the camera and the UI map them through the letterbox). A click that
/// went down and up again since the last frame (seen by <see cref="MouseButtonHook"/>) still reaches the game.
/// The wheel (and a touchpad's scroll, which raylib reports as the same wheel) goes with it.
/// </summary>
internal static class PointerInput
{
    public static void Feed(Pointer pointer)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        Vector2 window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        pointer.Feed(touching || Raylib.IsMouseButtonDown(MouseButton.Left), window, MouseButtonHook.TakeLeftPress(), Raylib.GetMouseWheelMove());
    }
}
