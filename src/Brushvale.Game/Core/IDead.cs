namespace Brushvale.Game.Core;

/// <summary>Something a hazard can kill or destroy.</summary>
public interface IDead
{
    void DeadAction();

    /// <summary>Killed by a hazard of the kind <paramref name="cause"/>; a protected character loses the level by it.</summary>
    void DeadAction(LossCause cause) => DeadAction();
}
