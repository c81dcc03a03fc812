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

    /// <summary>How much a transform stretches lengths, for radii (the larger axis wins).</summary>
    internal static float RadiusScale(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
