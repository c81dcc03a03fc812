namespace Brushvale.Engine.Animation;

/// <summary>Attachment swaps of one slot (blinking eyes, a mouth shape); always stepped. A null name hides the slot.</summary>
public sealed class SlotAttachmentTimeline(int slotIndex) : Timeline
{
    private readonly List<float> _times = [];
    private readonly List<string?> _names = [];

    public int SlotIndex { get; } = slotIndex;

    public override float Duration => _times.Count == 0 ? 0f : _times[^1];

    public SlotAttachmentTimeline Add(float time, string? attachment)
    {
        if (_times.Count > 0 && time < _times[^1])
            throw new ArgumentException($"Key at {time} s comes before the previous key at {_times[^1]} s.", nameof(time));
        _times.Add(time);
        _names.Add(attachment);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time)
    {
        // Before the first key the slot keeps its setup attachment.
        int key = -1;
        for (int i = 0; i < _times.Count && _times[i] <= time; i++) key = i;
        if (key >= 0) skeleton.SlotPoseAt(SlotIndex).Attachment = _names[key];
    }
}
