using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>Copies the ground's curve on its node into <see cref="outlineShape"/>, point by point with their handles, when the level is shown.</summary>
public sealed class GenerateOutlineShape : Behaviour
{
    public SplineShape? outlineShape;

    [RuntimeOnly] public SplineShape? groundShape;

    protected override void Start()
    {
        groundShape = Node.GetComponent<SplineShape>();
        Copy();
    }

    public void Copy()
    {
        if (groundShape is null)
        {
            groundShape = Node.GetComponent<SplineShape>();
            return;
        }
        if (outlineShape is null) return;
        outlineShape.SetControlPoints([]);
        for (int i = 0; i < groundShape.ControlPointCount; i++) outlineShape.AddControlPoint(groundShape.GetControlPoint(i));
        outlineShape.Refresh();
    }
}
