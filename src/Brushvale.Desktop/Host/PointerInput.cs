using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Feeds the game's single pointer from the first touch, or from the mouse's left button when nothing
/// touches the screen, in window pixels (the camera and the UI map them through the letterbox). A click that
/// went down and up again since the last frame (seen by <see cref="MouseButtonHook"/>) still reaches the game.
/// The wheel (and a touchpad's scroll, which raylib reports as the same wheel) goes with it. The game's own
/// pointer goes through the pencil the keys and the pad steer, which has it until the mouse moves.
/// </summary>
internal static class PointerInput
{
    public static void Feed(Pointer pointer)
    {
        var mouse = Read();
        pointer.Feed(mouse.Held, mouse.Position, mouse.Pressed, mouse.Wheel);
    }

    public static void Feed(Pointer pointer, Controls controls, PencilCursor pencil, Camera2DModel? camera) =>
        pencil.Feed(pointer, controls, Read(), Raylib.GetFrameTime(), camera);

    private static MouseSample Read()
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new(touching || Raylib.IsMouseButtonDown(MouseButton.Left), window, MouseButtonHook.TakeLeftPress(), Raylib.GetMouseWheelMove());
    }
}
