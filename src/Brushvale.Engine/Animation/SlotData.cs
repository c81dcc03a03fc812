using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// A drawing place on a bone. Slots draw in the order they were added (first at the back). The setup
/// attachment is a name looked up in the current skin (then the default skin); null draws nothing.
/// </summary>
public sealed record SlotData(string Name, int Index, int BoneIndex, string? Attachment, Color Color);
