namespace Brushvale.Game.Core;

/// <summary>What lost a level, by the kind of the thing that did it; the lose panel's card tells it.</summary>
public enum LossCause
{
    /// <summary>A hazard with no kind of its own.</summary>
    Hurt = 0,
    Stung,
    BlownUp,
    Crushed,
    Spiked,
    Poisoned,
    Burnt,
    FellOff,
    Lasered,
    GrumpSurvived,
}
