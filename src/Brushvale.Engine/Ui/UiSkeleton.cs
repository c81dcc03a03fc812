using System.Numerics;
using Brushvale.Engine.Animation;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Shows the <see cref="SkeletonAnimator"/> on the same node as a UI graphic, in the UI's draw order and
/// clipped by its masks like any image: a character in a shop entry or on the home screen. The rig is drawn
/// <see cref="UnitSize"/> layout units per rig unit, its root at the rectangle's pivot. Never a hit-test target.
/// Give the animator <c>UseRealTime</c> so the figure moves while the game is paused.
/// </summary>
public sealed class UiSkeleton : UiGraphic
{
    private SkeletonAnimator? _animator;

    public UiSkeleton() => RaycastTarget = false;

    /// <summary>Layout units per rig unit.</summary>
    public float UnitSize { get; set; } = 100f;

    public SkeletonAnimator? Animator => _animator is { IsDestroyed: false } ? _animator : _animator = GetComponent<SkeletonAnimator>();

    /// <summary>
    /// Poses the figure where its node is now (layout may have moved it since the animator last posed)
    /// and hands over the pictures in draw order.
    /// </summary>
    public IReadOnlyList<PosedAttachment> PoseForDrawing()
    {
        var animator = Animator;
        if (animator is null) return [];
        animator.Pose();
        return animator.Attachments;
    }

    /// <summary>
    /// From an attachment's own space to the canvas: the animator poses in the node's space at one canvas unit
    /// per rig unit, so the pose is scaled up about the node's origin.
    /// </summary>
    public Matrix3x2 ToCanvas(in PosedAttachment attachment)
    {
        var node = Node.WorldMatrix;
        if (!Matrix3x2.Invert(node, out var inverse)) return attachment.World;
        return attachment.World * inverse * Matrix3x2.CreateScale(UnitSize) * node;
    }

    internal override bool IsBlank => Animator?.Data is null;
}
