namespace Brushvale.Game.Core;

/// <summary>What killed a character; logged with the die events.</summary>
public enum DieReason
{
    All = 0,
    Mosquito = 1,
    BoundDown = 2,
    Posion = 3,
    Pike = 4,
    PikeBall = 5,
    BoundUp = 6,
}
