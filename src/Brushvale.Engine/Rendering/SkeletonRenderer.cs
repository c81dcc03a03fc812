using Brushvale.Engine.Animation;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// Draws the posed skeleton of the <see cref="SkeletonAnimator"/> on the same node: each attachment a sprite
/// in the animator's draw order, all at this renderer's place in the draw order, tinted by <see cref="Color"/>
/// on top of the slots' own colours.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private SkeletonAnimator? _animator;

    public Color Color { get; set; } = Color.White;

    /// <summary>The animator whose pose is drawn; found on the node on first use.</summary>
    public SkeletonAnimator? Animator => _animator is { IsDestroyed: false } ? _animator : _animator = GetComponent<SkeletonAnimator>();

    /// <summary>The pictures of the last pose, in draw order (empty without an animator).</summary>
    public IReadOnlyList<PosedAttachment> Attachments => Animator?.Attachments ?? [];
}
