using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>A rope drawn from its node to <see cref="objectPin"/>, in world space, after everything has moved each frame.</summary>
public sealed class RopeConnectBallon : Behaviour
{
    public LineRenderer? lineRenderer;

    public Node? objectPin;

    protected override void LateUpdate()
    {
        if (lineRenderer is null || objectPin is null) return;
        while (lineRenderer.PointCount < 2) lineRenderer.AddPoint(Node.Position);
        lineRenderer.SetPoint(0, Node.Position);
        lineRenderer.SetPoint(1, objectPin.Position);
    }
}
