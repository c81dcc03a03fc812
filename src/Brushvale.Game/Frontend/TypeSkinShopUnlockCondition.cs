namespace Brushvale.Game.Frontend;

/// <summary>One way to unlock a skin; only the field its kind names is read.</summary>
public sealed class TypeSkinShopUnlockCondition
{
    public SkinShopType typeSkin { get; set; }

    /// <summary>Coins to pay, for <see cref="SkinShopType.COST"/>.</summary>
    public int cost { get; set; }

    /// <summary>Rewarded videos to watch, for <see cref="SkinShopType.WATCHADS"/>.</summary>
    public int watchAds { get; set; }

    /// <summary>Level to reach, for <see cref="SkinShopType.LEVEL"/>.</summary>
    public int unlockLevel { get; set; }
}
