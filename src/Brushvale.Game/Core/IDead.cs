namespace Brushvale.Game.Core;

/// <summary>Something a hazard can kill or destroy.</summary>
public interface IDead
{
    void DeadAction();
}
