using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// A picture hung on a slot's bone: the sprite recipe, its drawn size in world units, where its centre
/// sits in bone space (world units), its own rotation in degrees, and a tint multiplied with the slot colour.
/// </summary>
public sealed record Attachment(string Name, Sprite Sprite, Vector2 Size, Vector2 Offset = default, float Rotation = 0f)
{
    public Color Tint { get; init; } = Color.White;
}
