using System.Numerics;

namespace Brushvale.Game.Core;

/// <summary>Something a teleport can move to a point (world units).</summary>
public interface ITeleportable
{
    void DoTeleport(Vector2 point);
}
