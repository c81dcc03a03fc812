using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Scene;

/// <summary>
/// The one place where our System.Numerics vectors and degrees meet Aether's own vector type and radians.
/// Nothing outside the physics folder ever sees an Aether type.
/// </summary>
internal static class AetherMath
{
    internal const float DegToRad = MathF.PI / 180f;
    internal const float RadToDeg = 180f / MathF.PI;

    internal static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The rigid pose (rotation then translation, no scale) a body takes from its node.</summary>
    internal static Matrix3x2 PoseOf(Node node) =>
        Matrix3x2.CreateRotation(node.Rotation * DegToRad) * Matrix3x2.CreateTranslation(node.Position);

    /// <summary>Maps a point from the node's local space into the space of a body that sits on <paramref name="bodyNode"/>.</summary>
    internal static Matrix3x2 NodeToBody(Node node, Node bodyNode)
    {
        Matrix3x2.Invert(PoseOf(bodyNode), out var worldToBody);
        return node.WorldMatrix * worldToBody;
    }

    /// <summary>
    /// Whether shapes built with either transform into body space are the same shape. A node turned or moved by
    /// hand comes back to its own body through a computed inverse, so an unchanged placement still differs in
    /// the last bits; 1e-4 (world units, or a ten-thousandth of a unit vector) is far below anything a player
    /// could see, and rebuilding for less would drop and re-begin the shape's contacts.
    /// </summary>
    internal static bool SamePlacement(in Matrix3x2 a, in Matrix3x2 b) =>
        Close(a.M11, b.M11) && Close(a.M12, b.M12) && Close(a.M21, b.M21) && Close(a.M22, b.M22) && Close(a.M31, b.M31) && Close(a.M32, b.M32);

    internal static bool Close(float a, float b) => MathF.Abs(a - b) <= 1e-4f;

    /// <summary>How much a transform stretches lengths, for radii (the larger axis wins).</summary>
    internal static float RadiusScale(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
