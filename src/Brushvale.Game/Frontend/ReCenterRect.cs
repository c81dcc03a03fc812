using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Keeps a UI node at the average position of others, along x, y or both, every frame (a label between two
/// buttons that move). With nothing to centre between it leaves the node where it is.
/// </summary>
public sealed class ReCenterRect : Behaviour
{
    public RectTransform[] rectTrans = [];
    public RectTransform? rectT;
    public CenterType centerType;

    protected override void OnEnable() => SetCenter();

    protected override void Update() => SetCenter();

    public void SetCenter()
    {
        rectT ??= RectTransform.Of(Node);
        if (rectTrans.Length == 0) return;
        var sum = Vector2.Zero;
        foreach (var rect in rectTrans) sum += rect.Position;
        var average = sum / rectTrans.Length;
        var own = rectT.Position;
        rectT.Position = centerType switch
        {
            CenterType.HORIZONTAL => own with { X = average.X },
            CenterType.VERTICAL => own with { Y = average.Y },
            _ => average,
        };
    }
}
