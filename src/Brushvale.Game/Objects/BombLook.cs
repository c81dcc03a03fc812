using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>
/// The bomb's look, as states of its animator: a slow throb while the fuse burns, and in the last second
/// (the bomb's "active" flag) a fast red flash of <see cref="glow"/> with the body swelling on each beat.
/// The countdown stays upright while the bomb rolls.
/// </summary>
public sealed class BombLook : Behaviour
{
    public StateMachineAnimator? animator;

    /// <summary>The halo behind the bomb, invisible until the last second.</summary>
    public SpriteRenderer? glow;

    /// <summary>The node whose scale swells with the beat.</summary>
    public Node? body;

    /// <summary>The countdown, kept upright however the bomb rolls.</summary>
    public Node? label;

    protected override void Awake()
    {
        if (animator is null) return;
        animator.AddState("Fuse", new PropertyClip("throb").Curve(Swell, (0f, 1f), (0.5f, 1.04f), (1f, 1f)));
        animator.AddState("Warning", new PropertyClip("flash")
            .Curve(Swell, (0f, 1f), (0.12f, 1.14f), (0.25f, 1f))
            .Curve(Glow, (0f, 0.2f), (0.12f, 1f), (0.25f, 0.2f)));
        animator.AddTransition("Fuse", "Warning").When(BombObject.WarningFlag);
        Glow(0f);
    }

    protected override void LateUpdate()
    {
        if (label is not null) label.Rotation = 0f;
    }

    private void Swell(float scale)
    {
        if (body is not null) body.LocalScale = new Vector2(scale);
    }

    private void Glow(float alpha)
    {
        if (glow is not null) glow.Color = glow.Color.WithAlpha(alpha);
    }
}
