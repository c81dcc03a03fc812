using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// A named animation of a rig: timelines over the setup pose. Its duration is its last key's time.
/// The tuple helpers make linear keys; pass <see cref="Keyframes"/> for stepped or mixed keys.
/// </summary>
public sealed class SkeletonAnimation
{
    private readonly List<Timeline> _timelines = [];
    private readonly SkeletonData _data;

    internal SkeletonAnimation(string name, SkeletonData data)
    {
        Name = name;
        _data = data;
    }

    public string Name { get; }

    /// <summary>Seconds, the last key time of any timeline.</summary>
    public float Duration { get; private set; }

    public SkeletonAnimation Add(Timeline timeline)
    {
        _timelines.Add(timeline);
        Duration = MathF.Max(Duration, timeline.Duration);
        return this;
    }

    public SkeletonAnimation AnimateBone(string bone, BoneProperty property, Keyframes keys) =>
        Add(new BoneTimeline(_data.RequireBone(bone).Index, property, keys));

    /// <summary>Degrees added to the bone's setup rotation.</summary>
    public SkeletonAnimation RotateBone(string bone, params ReadOnlySpan<(float Time, float Degrees)> keys)
    {
        var k = new Keyframes(1);
        foreach (var (time, degrees) in keys) k.Add(time, degrees);
        return AnimateBone(bone, BoneProperty.Rotate, k);
    }

    /// <summary>World units added to the bone's setup position.</summary>
    public SkeletonAnimation TranslateBone(string bone, params ReadOnlySpan<(float Time, float X, float Y)> keys) =>
        AnimateBone(bone, BoneProperty.Translate, Pairs(keys));

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds into this animation.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        for (int i = 0; i < _timelines.Count; i++) _timelines[i].Apply(skeleton, time);
    }

    private static Keyframes Pairs(ReadOnlySpan<(float Time, float X, float Y)> keys)
    {
        var k = new Keyframes(2);
        foreach (var (time, x, y) in keys) k.Add(time, [x, y]);
        return k;
    }
}
