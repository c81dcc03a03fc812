namespace Brushvale.Engine.Animation;

/// <summary>How a keyframe's values travel to the next keyframe.</summary>
public enum Interpolation
{
    /// <summary>Straight blend between this key and the next.</summary>
    Linear,

    /// <summary>Holds this key's values until the next key's time, then jumps.</summary>
    Stepped,
}
