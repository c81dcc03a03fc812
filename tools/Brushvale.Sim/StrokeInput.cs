using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Hosting.Headless;

namespace Brushvale.Sim;

/// <summary>
/// A finger on the headless host, in world units: each call turns the point into screen pixels with the
/// scene's main camera and runs one frame, so a stroke goes through the same pointer path as a real touch.
/// </summary>
internal sealed class StrokeInput(HeadlessHost host)
{
    private MainCamera Camera => host.Scene.GetService<MainCamera>()
        ?? throw new InvalidOperationException("The scene has no main camera to place the finger with.");

    public void Press(Vector2 world)
    {
        host.PointerDown(Camera.WorldToScreen(world));
        host.Step();
    }

    public void MoveTo(Vector2 world)
    {
        host.PointerMove(Camera.WorldToScreen(world));
        host.Step();
    }

    public void Release()
    {
        host.PointerUp();
        host.Step();
    }

    /// <summary>Down on the first point, one frame per further point, up in the frame after the last.</summary>
    public void Draw(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return;
        Press(points[0]);
        for (int i = 1; i < points.Count; i++) MoveTo(points[i]);
        Release();
    }
}
