namespace Brushvale.Engine.Animation;

/// <summary>What the names in a text member of a behaviour are: animations or skins of a rig.</summary>
public enum RigNameKind
{
    Animation,
    Skin,
}

/// <summary>
/// Marks a text (or list of texts) member whose values name animations or skins of the rig that another
/// member of the same behaviour, a <see cref="SkeletonAnimator"/>, plays. A misspelt name plays nothing
/// at run time; the asset checks use this mark to find every such name and look it up in the rig.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RigNamesAttribute(RigNameKind kind, string animatorMember) : Attribute
{
    public RigNameKind Kind { get; } = kind;

    /// <summary>The member of the same behaviour that holds the animator whose rig the names belong to.</summary>
    public string AnimatorMember { get; } = animatorMember;
}
