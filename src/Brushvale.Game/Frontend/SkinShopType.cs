namespace Brushvale.Game.Frontend;

/// <summary>How a skin is unlocked.</summary>
public enum SkinShopType
{
    /// <summary>Paid for with coins.</summary>
    COST = 0,

    /// <summary>Earned by watching rewarded videos.</summary>
    WATCHADS = 1,

    /// <summary>Earned by reaching a level.</summary>
    LEVEL = 2,
}
