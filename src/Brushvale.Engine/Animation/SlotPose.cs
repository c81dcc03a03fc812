using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>A slot's current state: its colour and the name of the attachment it shows (null: nothing).</summary>
public struct SlotPose
{
    public Color Color;
    public string? Attachment;
}
