namespace Brushvale.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or its node; pushes dynamic bodies, ignores gravity.</summary>
    Kinematic,

    /// <summary>Never moves by itself; follows its node when the node is moved.</summary>
    Static,
}
