using Brushvale.Engine.Animation;
using Brushvale.Engine.Scene;
using Brushvale.Game.Save;

namespace Brushvale.Game.Objects;

/// <summary>A character figure on a UI screen that wears the skin the player chose, playing <see cref="mainAnim"/>.</summary>
public sealed class ChangeAnimSpinRuntime : Behaviour
{
    public SkeletonAnimator? mainPreviewAnim;
    [RigNames(RigNameKind.Animation, nameof(mainPreviewAnim))] public string mainAnim = "idle";

    protected override void OnEnable()
    {
        mainPreviewAnim ??= GetComponent<SkeletonAnimator>();
        if (mainPreviewAnim is null) return;
        mainPreviewAnim.SetSkin(SLSystem.GetCurrentSkin());
        mainPreviewAnim.SetAnimation(0, mainAnim, loop: true);
    }
}
