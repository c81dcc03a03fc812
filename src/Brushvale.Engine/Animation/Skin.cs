using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// A named set of attachments and slot colours. An attachment is found by slot and attachment name, first in
/// the current skin, then in the skeleton's default skin, so a skin only lists what it changes.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = [];
    private readonly Dictionary<int, Color> _colors = [];

    public string Name { get; } = name;

    /// <summary>Every attachment of this skin, in no particular order.</summary>
    public IEnumerable<Attachment> Attachments => _attachments.Values;

    public void SetAttachment(int slotIndex, Attachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    /// <summary>Replaces a slot's setup colour while this skin is on.</summary>
    public void SetColor(int slotIndex, Color color) => _colors[slotIndex] = color;

    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool TryGetColor(int slotIndex, out Color color) => _colors.TryGetValue(slotIndex, out color);
}
