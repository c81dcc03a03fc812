using System.Numerics;

namespace Brushvale.Engine.Animation;

/// <summary>Rotation, translation or scale keys of one bone, relative to its setup pose.</summary>
public sealed class BoneTimeline : Timeline
{
    public BoneTimeline(int boneIndex, BoneProperty property, Keyframes keys)
    {
        int stride = property == BoneProperty.Rotate ? 1 : 2;
        if (keys.Stride != stride) throw new ArgumentException($"{property} keys take {stride} values each.", nameof(keys));
        if (keys.Count == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        BoneIndex = boneIndex;
        Property = property;
        Keys = keys;
    }

    public int BoneIndex { get; }

    public BoneProperty Property { get; }

    public Keyframes Keys { get; }

    public override float Duration => Keys.Duration;

    internal override void Apply(Skeleton skeleton, float time)
    {
        Span<float> v = stackalloc float[2];
        Keys.Sample(time, v);
        ref var pose = ref skeleton.BonePoseAt(BoneIndex);
        var setup = skeleton.Data.Bones[BoneIndex];
        switch (Property)
        {
            case BoneProperty.Rotate: pose.Rotation = setup.Rotation + v[0]; break;
            case BoneProperty.Translate: pose.Position = setup.Position + new Vector2(v[0], v[1]); break;
            case BoneProperty.Scale: pose.Scale = setup.Scale * new Vector2(v[0], v[1]); break;
        }
    }
}
