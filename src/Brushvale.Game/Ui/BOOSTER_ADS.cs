namespace Brushvale.Game.Ui;

/// <summary>Kinds of booster offer, written as numbers in analytics events.</summary>
public enum BOOSTER_ADS
{
    All = 0,
    Hint = 1,
    Skip = 2,
}
