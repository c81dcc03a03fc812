namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

/// <summary>
/// Gives the <see cref="SplineShape"/> on its node a collider of the same sampled curve the renderer draws:
/// a closed shape fills a <see cref="PolygonCollider2D"/>, an open one an <see cref="EdgeCollider2D"/>. A
/// collider already on the node is used (so a level can set its trigger flag or material); otherwise one is
/// added. The curve is read once, when the node first becomes active.
/// </summary>
public sealed class SplineCollider : Behaviour
{
    protected internal override void Awake()
    {
        if (Node.GetComponent<SplineShape>() is not { } shape)
        {
            Scene.Log.Error($"SplineCollider on '{Node.Name}' has no SplineShape beside it.");
            return;
        }
        if (shape.Closed) (Node.GetComponent<PolygonCollider2D>() ?? Node.AddComponent<PolygonCollider2D>()).SetPath(0, shape.Polyline);
        else (Node.GetComponent<EdgeCollider2D>() ?? Node.AddComponent<EdgeCollider2D>()).SetPoints(shape.Polyline);
    }
}
