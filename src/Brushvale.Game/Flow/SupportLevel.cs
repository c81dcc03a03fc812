namespace Brushvale.Game.Flow;

/// <summary>Designer tags; in designer mode each names the folder its ink data is read from.</summary>
public enum SupportLevel
{
    Maple = 0,
    Juniper = 1,
    Willow = 2,
    Rowan = 3,
}
