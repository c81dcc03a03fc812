using System.Numerics;

namespace Brushvale.Engine.Animation;

/// <summary>Rotation, translation or scale keys of one bone, relative to its setup pose.</summary>
public sealed class BoneTimeline(int boneIndex, BoneProperty property, Keyframes keys)
    : KeyedTimeline(keys, property == BoneProperty.Rotate ? 1 : 2, property.ToString())
{
    public int BoneIndex { get; } = boneIndex;

    public BoneProperty Property { get; } = property;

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
