using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// A rig shared by every skeleton made from it: bones (parents first), slots in draw order, the default skin
/// plus named skins, and named animations. Build it in code with the Add methods or read it with
/// <see cref="SkeletonJson"/>; skeletons only read it, so one instance serves every bee of a level.
/// </summary>
public sealed class SkeletonData(string name)
{
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> _bones = [];
    private readonly List<SlotData> _slots = [];
    private readonly Dictionary<string, BoneData> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonAnimation> _animations = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyList<BoneData> Bones => _bones;

    public IReadOnlyList<SlotData> Slots => _slots;

    public Skin DefaultSkin { get; } = new(DefaultSkinName);

    /// <summary>Named skins, without the default skin.</summary>
    public IReadOnlyCollection<Skin> Skins => _skins.Values;

    public IReadOnlyCollection<SkeletonAnimation> Animations => _animations.Values;

    /// <summary>Adds a bone; its parent must already be there (null for a root bone).</summary>
    public BoneData AddBone(string name, string? parent = null, Vector2 position = default, float rotation = 0f,
        Vector2? scale = null, float length = 0f)
    {
        if (_bonesByName.ContainsKey(name)) throw new ArgumentException($"Skeleton '{Name}' already has a bone '{name}'.", nameof(name));
        int parentIndex = parent is null ? -1 : RequireBone(parent).Index;
        var bone = new BoneData(name, _bones.Count, parentIndex, position, rotation, scale ?? Vector2.One, length);
        _bones.Add(bone);
        _bonesByName.Add(name, bone);
        return bone;
    }

    /// <summary>Adds a slot on top of the slots added before it.</summary>
    public SlotData AddSlot(string name, string bone, string? attachment = null, Color? color = null)
    {
        if (_slotsByName.ContainsKey(name)) throw new ArgumentException($"Skeleton '{Name}' already has a slot '{name}'.", nameof(name));
        var slot = new SlotData(name, _slots.Count, RequireBone(bone).Index, attachment, color ?? Color.White);
        _slots.Add(slot);
        _slotsByName.Add(name, slot);
        return slot;
    }

    /// <summary>The skin of that name, made empty if new; "default" is the default skin.</summary>
    public Skin AddSkin(string name)
    {
        if (name == DefaultSkinName) return DefaultSkin;
        if (!_skins.TryGetValue(name, out var skin)) _skins.Add(name, skin = new Skin(name));
        return skin;
    }

    /// <summary>Puts an attachment on a slot in the named skin (the default skin unless told).</summary>
    public SkeletonData AddAttachment(string slot, Attachment attachment, string skin = DefaultSkinName)
    {
        AddSkin(skin).SetAttachment(RequireSlot(slot).Index, attachment);
        return this;
    }

    /// <summary>Starts a new named animation; fill it with its timeline methods.</summary>
    public SkeletonAnimation AddAnimation(string name)
    {
        if (_animations.ContainsKey(name)) throw new ArgumentException($"Skeleton '{Name}' already has an animation '{name}'.", nameof(name));
        var animation = new SkeletonAnimation(name, this);
        _animations.Add(name, animation);
        return animation;
    }

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    /// <summary>The named skin, the default skin for "default", or null.</summary>
    public Skin? FindSkin(string name) => name == DefaultSkinName ? DefaultSkin : _skins.GetValueOrDefault(name);

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    internal BoneData RequireBone(string name) =>
        FindBone(name) ?? throw new ArgumentException($"Skeleton '{Name}' has no bone '{name}'.", nameof(name));

    internal SlotData RequireSlot(string name) =>
        FindSlot(name) ?? throw new ArgumentException($"Skeleton '{Name}' has no slot '{name}'.", nameof(name));
}
