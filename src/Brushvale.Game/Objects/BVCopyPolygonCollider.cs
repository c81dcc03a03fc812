using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>
/// Gives its node the outline of <see cref="sourcePolygon"/>: every path copied into the polygon collider
/// on its own node, and the source switched off, so one outline serves two bodies.
/// </summary>
public sealed class BVCopyPolygonCollider : Behaviour
{
    public PolygonCollider2D? sourcePolygon;

    [RuntimeOnly] public PolygonCollider2D? currentPolygon;

    protected override void Start()
    {
        currentPolygon = Node.GetComponent<PolygonCollider2D>();
        if (currentPolygon is null || sourcePolygon is null) return;
        currentPolygon.PathCount = sourcePolygon.PathCount;
        sourcePolygon.Enabled = false;
        for (int i = 0; i < sourcePolygon.PathCount; i++) currentPolygon.SetPath(i, sourcePolygon.GetPath(i));
    }
}
