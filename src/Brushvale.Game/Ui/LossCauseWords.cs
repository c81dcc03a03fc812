using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>The lose panel's line for each way of losing a level.</summary>
public static class LossCauseWords
{
    public static string Words(this LossCause cause) => cause switch
    {
        LossCause.Stung => "The bees got through!",
        LossCause.BlownUp => "Blown up by a bomb!",
        LossCause.Crushed => "Crushed by a falling weight!",
        LossCause.Spiked => "Caught on the spikes!",
        LossCause.Poisoned => "Poisoned by the pool!",
        LossCause.Burnt => "Burnt in the lava!",
        LossCause.FellOff => "Fell off the level!",
        LossCause.Lasered => "Cut by the laser!",
        LossCause.GrumpSurvived => "The grump survived!",
        _ => "Ouch! That hurt.",
    };
}
