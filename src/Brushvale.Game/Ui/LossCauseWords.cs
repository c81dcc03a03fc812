using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>The string table's id of the lose panel's line for each way of losing a level.</summary>
public static class LossCauseWords
{
    public static string TextId(this LossCause cause) => cause switch
    {
        LossCause.Stung => "lose.stung",
        LossCause.BlownUp => "lose.blownup",
        LossCause.Crushed => "lose.crushed",
        LossCause.Spiked => "lose.spiked",
        LossCause.Poisoned => "lose.poisoned",
        LossCause.Burnt => "lose.burnt",
        LossCause.FellOff => "lose.felloff",
        LossCause.Lasered => "lose.lasered",
        LossCause.GrumpSurvived => "lose.grump",
        _ => "lose.hurt",
    };
}
