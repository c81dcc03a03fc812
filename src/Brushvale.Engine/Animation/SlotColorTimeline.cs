using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>Colour keys of one slot (r, g, b, a), multiplied with the slot's setup colour so a flash works in every skin.</summary>
public sealed class SlotColorTimeline : Timeline
{
    public SlotColorTimeline(int slotIndex, Keyframes keys)
    {
        if (keys.Stride != 4) throw new ArgumentException("Colour keys take 4 values each (r, g, b, a).", nameof(keys));
        if (keys.Count == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        SlotIndex = slotIndex;
        Keys = keys;
    }

    public int SlotIndex { get; }

    public Keyframes Keys { get; }

    public override float Duration => Keys.Duration;

    internal override void Apply(Skeleton skeleton, float time)
    {
        Span<float> v = stackalloc float[4];
        Keys.Sample(time, v);
        ref var pose = ref skeleton.SlotPoseAt(SlotIndex);
        var c = pose.Color;
        pose.Color = new Color(c.R * v[0], c.G * v[1], c.B * v[2], c.A * v[3]);
    }
}
