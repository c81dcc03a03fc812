namespace Brushvale.Engine.Animation;

/// <summary>One animated property of a skeleton over an animation's time, applied over the setup pose.</summary>
public abstract class Timeline
{
    /// <summary>Time of the last key, seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Poses the skeleton's property at <paramref name="time"/> seconds into the animation.</summary>
    internal abstract void Apply(Skeleton skeleton, float time);
}
