namespace Brushvale.Engine.Rendering;

/// <summary>Where an emitter keeps its particles.</summary>
public enum ParticleSpace
{
    /// <summary>In world units: once emitted, particles stay behind when the emitter moves.</summary>
    World,

    /// <summary>Relative to the emitter's node: the whole cloud moves with it (UI effects use this).</summary>
    Local,
}
