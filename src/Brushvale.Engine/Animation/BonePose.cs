using System.Numerics;

namespace Brushvale.Engine.Animation;

/// <summary>A bone's current local pose: position (world units), rotation (degrees), scale.</summary>
public struct BonePose
{
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
}
