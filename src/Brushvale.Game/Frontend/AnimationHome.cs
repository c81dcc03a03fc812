using Brushvale.Engine.Animation;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The home screen's looping figure: <see cref="anim1"/> once on track 0, then <see cref="anim2"/> looping on
/// track 1, the whole loop starting over every 30 seconds of scaled time while the menu shows.
/// </summary>
public sealed class AnimationHome : Behaviour
{
    /// <summary>Seconds between replays of the opening animation.</summary>
    public const float LoopSeconds = 30f;

    public SkeletonAnimator? uiSkeleton;
    [RigNames(RigNameKind.Animation, nameof(uiSkeleton))] public string anim1 = "";
    [RigNames(RigNameKind.Animation, nameof(uiSkeleton))] public string anim2 = "";

    protected override void OnEnable()
    {
        StopAllRoutines();
        StartRoutine(Loop());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait?> Loop()
    {
        if (uiSkeleton is not null)
        {
            uiSkeleton.ClearTracks();
            uiSkeleton.SetAnimation(0, anim1, loop: false, _ => uiSkeleton.SetAnimation(1, anim2, loop: true));
        }
        yield return WaitFor.Seconds(LoopSeconds);
        StartRoutine(Loop());
    }
}
