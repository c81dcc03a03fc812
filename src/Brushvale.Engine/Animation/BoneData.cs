using System.Numerics;

namespace Brushvale.Engine.Animation;

/// <summary>
/// One bone of a rig in its setup pose, relative to its parent (or to the skeleton's node for a root bone):
/// position in world units (y up), rotation in degrees counter-clockwise, scale, and length in world units
/// (for rigging tools and debug drawing; posing ignores it). Bones are listed parents first.
/// </summary>
public sealed record BoneData(string Name, int Index, int ParentIndex, Vector2 Position, float Rotation, Vector2 Scale, float Length);
