using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Hosting.Headless;

namespace Brushvale.Hosting.Strokes;

/// <summary>
/// A finger on the headless host, in world units: each call turns the point into screen pixels with the
/// scene's main camera and runs one frame, so a stroke goes through the same pointer path as a real touch.
/// </summary>
public sealed class StrokeInput(HeadlessHost host)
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

    /// <summary>Traces <paramref name="points"/> as a <see cref="StrokeScript"/> does, one frame each.</summary>
    public void Draw(IReadOnlyList<Vector2> points)
    {
        var script = new StrokeScript(points);
        bool touching = false;
        while (script.Next(out bool held, out var world))
        {
            if (!held) Release();
            else if (touching) MoveTo(world);
            else Press(world);
            touching = held;
        }
    }
}
