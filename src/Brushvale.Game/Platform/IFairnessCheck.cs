using Brushvale.Game.Workshop;

namespace Brushvale.Game.Platform;

/// <summary>
/// Checks a player's level for fairness away from the game's frames (in scenes of its own); the answer comes
/// back on the main loop, a frame or many later. A newer request for the same level makes an older one moot.
/// </summary>
public interface IFairnessCheck
{
    void Check(PlayerLevel level, Action<FairnessVerdict> done);
}
