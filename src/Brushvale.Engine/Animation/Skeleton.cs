using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// One posed instance of a rig: local bone poses, slot colours and attachments, the current skin and the
/// bones' world matrices. Each frame: <see cref="SetToSetupPose"/>, animations apply over it, then
/// <see cref="UpdateWorldTransforms"/> and <see cref="CollectAttachments"/>.
/// </summary>
public sealed class Skeleton
{
    private readonly BonePose[] _bones;
    private readonly SlotPose[] _slots;
    private readonly Matrix3x2[] _world;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = new BonePose[data.Bones.Count];
        _slots = new SlotPose[data.Slots.Count];
        _world = new Matrix3x2[data.Bones.Count];
        Skin = data.DefaultSkin;
        SetToSetupPose();
        UpdateWorldTransforms(Matrix3x2.Identity);
    }

    public SkeletonData Data { get; }

    /// <summary>The skin in use; the default skin until <see cref="SetSkin"/> picks another.</summary>
    public Skin Skin { get; private set; }

    /// <summary>Switches to a skin by name ("default" for the default skin); an unknown name keeps the current one.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null) return false;
        Skin = skin;
        return true;
    }

    public ref BonePose BonePoseAt(int bone) => ref _bones[bone];

    public ref SlotPose SlotPoseAt(int slot) => ref _slots[slot];

    /// <summary>The attachment a slot shows now, through the current skin then the default skin.</summary>
    public Attachment? GetAttachment(int slot)
    {
        var name = _slots[slot].Attachment;
        if (name is null) return null;
        return Skin.GetAttachment(slot, name) ?? Data.DefaultSkin.GetAttachment(slot, name);
    }

    /// <summary>Puts every bone and slot back to the rig's setup pose, slot colours as the current skin has them.</summary>
    public void SetToSetupPose()
    {
        var bones = Data.Bones;
        for (int i = 0; i < _bones.Length; i++)
        {
            var b = bones[i];
            _bones[i] = new BonePose { Position = b.Position, Rotation = b.Rotation, Scale = b.Scale };
        }
        var slots = Data.Slots;
        for (int i = 0; i < _slots.Length; i++)
        {
            var s = slots[i];
            if (!Skin.TryGetColor(i, out var color) && !Data.DefaultSkin.TryGetColor(i, out color)) color = s.Color;
            _slots[i] = new SlotPose { Color = color, Attachment = s.Attachment };
        }
    }

    /// <summary>Composes bone matrices from the root bones down; <paramref name="root"/> is the owner node's world matrix.</summary>
    public void UpdateWorldTransforms(Matrix3x2 root)
    {
        var bones = Data.Bones;
        for (int i = 0; i < _bones.Length; i++)
        {
            ref var p = ref _bones[i];
            var local = Matrix3x2.CreateScale(p.Scale)
                * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.Position);
            int parent = bones[i].ParentIndex;
            _world[i] = local * (parent < 0 ? root : _world[parent]);
        }
    }

    /// <summary>Appends the visible attachments in draw order (slot order), each with its world matrix and tint.</summary>
    public void CollectAttachments(List<PosedAttachment> into)
    {
        var slots = Data.Slots;
        for (int i = 0; i < _slots.Length; i++)
        {
            var attachment = GetAttachment(i);
            if (attachment is null) continue;
            var local = Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(attachment.Offset);
            var tint = Multiply(attachment.Tint, _slots[i].Color);
            into.Add(new PosedAttachment(attachment.Sprite, local * _world[slots[i].BoneIndex], attachment.Size, tint, i));
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
