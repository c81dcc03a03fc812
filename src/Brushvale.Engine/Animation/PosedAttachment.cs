using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Animation;

/// <summary>
/// One picture of a posed skeleton, ready to draw: <see cref="World"/> maps the attachment's own space
/// (its centre at the origin, world units, y up) into the world; draw the sprite as a rectangle of
/// <see cref="Size"/> centred on that origin. Lower <see cref="DrawOrder"/> draws first.
/// </summary>
public readonly record struct PosedAttachment(Sprite Sprite, Matrix3x2 World, Vector2 Size, Color Tint, int DrawOrder);
