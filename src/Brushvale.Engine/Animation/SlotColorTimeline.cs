using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>Colour keys of one slot (r, g, b, a), multiplied with the slot's setup colour so a flash works in every skin.</summary>
public sealed class SlotColorTimeline(int slotIndex, Keyframes keys) : KeyedTimeline(keys, 4, "Colour")
{
    public int SlotIndex { get; } = slotIndex;

    internal override void Apply(Skeleton skeleton, float time)
    {
        Span<float> v = stackalloc float[4];
        Keys.Sample(time, v);
        ref var pose = ref skeleton.SlotPoseAt(SlotIndex);
        var c = pose.Color;
        pose.Color = new Color(c.R * v[0], c.G * v[1], c.B * v[2], c.A * v[3]);
    }
}
