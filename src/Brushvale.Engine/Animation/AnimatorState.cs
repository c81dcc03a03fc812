namespace Brushvale.Engine.Animation;

/// <summary>
/// A state of a <see cref="StateMachineAnimator"/>. On entry it plays its skeleton animation (if named) on the
/// animator's skeleton, drives its property clip from time 0 (if any) and calls <see cref="Entered"/>.
/// Its length is the clip's, else the skeleton animation's, else 0.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = [];

    internal AnimatorState(string name, PropertyClip? clip, bool loop, string? skeletonAnimation, Action? entered)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        SkeletonAnimation = skeletonAnimation;
        Entered = entered;
    }

    public string Name { get; }

    public PropertyClip? Clip { get; }

    /// <summary>Whether the clip or skeleton animation repeats while the state lasts.</summary>
    public bool Loop { get; }

    /// <summary>Name of the skeleton animation played on entry, or null.</summary>
    public string? SkeletonAnimation { get; }

    public Action? Entered { get; set; }
}
