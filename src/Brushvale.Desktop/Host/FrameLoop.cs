using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// One frame of the window: pointer in, the scene stepped by the real frame time, the render list rebuilt,
/// then the world drawn through the main camera onto the letterboxed canvas. Shapes go straight to the
/// window (not to an off-screen canvas texture) so the window's multisampling smooths every edge at the
/// window's own resolution; the letterbox is a scissor rectangle plus one transform.
/// </summary>
internal sealed class FrameLoop(Scene scene, Pointer pointer, SceneRenderer renderer)
{
    private readonly RenderList _world = new();

    /// <summary>Runs one frame; <paramref name="beforePresent"/> sees the finished frame before it is shown.</summary>
    public void Run(Action? beforePresent = null)
    {
        var letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PointerInput.Feed(pointer, letterbox);
        scene.Step(Raylib.GetFrameTime());
        _world.Build(scene);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.Letterbox.ToRaylib());
        var canvas = letterbox.CanvasInWindow;
        Raylib.BeginScissorMode((int)MathF.Floor(canvas.X), (int)MathF.Floor(canvas.Y), (int)MathF.Ceiling(canvas.Width), (int)MathF.Ceiling(canvas.Height));
        Raylib.DrawRectangleV(new Vector2(canvas.X, canvas.Y), canvas.Size, Palette.SkyMid.ToRaylib());
        if (scene.GetService<MainCamera>() is { } camera)
            renderer.Draw(_world, camera.Model.WorldToScreenMatrix * letterbox.CanvasToWindowMatrix);
        Raylib.EndScissorMode();
        beforePresent?.Invoke();
        Raylib.EndDrawing();
    }
}
