namespace Brushvale.Engine.Animation;

/// <summary>What a bone timeline drives, always relative to the setup pose.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation (one value per key).</summary>
    Rotate,

    /// <summary>World units added to the setup position (x, y per key).</summary>
    Translate,

    /// <summary>Factors multiplying the setup scale (x, y per key).</summary>
    Scale,
}
