using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Desktop.Sample;

/// <summary>Flies its node in a figure of eight around where it started, turning to face the way it goes.</summary>
internal sealed class HoverFlight : Behaviour
{
    private Vector2 _anchor;

    /// <summary>Half-width and half-height of the loop in world units.</summary>
    public Vector2 Radius { get; set; } = new(1.2f, 0.5f);

    /// <summary>Loops per second.</summary>
    public float Speed { get; set; } = 0.35f;

    /// <summary>Start point on the loop, as a fraction of one loop.</summary>
    public float Phase { get; set; }

    protected override void Start() => _anchor = Node.LocalPosition;

    protected override void Update()
    {
        float a = (float)((Time.Time * Speed + Phase) * 2.0 * Math.PI);
        Node.LocalPosition = _anchor + new Vector2(Radius.X * MathF.Sin(a), Radius.Y * MathF.Sin(2f * a));
        float facing = MathF.Cos(a) >= 0f ? 1f : -1f;
        if (Node.LocalScale.X != facing) Node.LocalScale = new Vector2(facing, 1f);
    }
}
