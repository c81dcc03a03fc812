namespace Brushvale.Game.Ui;

/// <summary>The win panel: celebrates, credits the coins and offers the multiplier wheel.</summary>
public sealed class UiWin : UiPanel
{
    /// <summary>Shows the win panel after a skipped level.</summary>
    public void ShowWin(int pCoin, int pLevel, int coinClaim, int star, bool isSkip)
    {
        _ = (pCoin, pLevel, coinClaim, star, isSkip);
    }

    /// <summary>Prepares the win panel, or the three-star offer before it, after a won level.</summary>
    public void LoadWin(int pCoin, int pLevel, int coinClaim, int star, bool isSkip, bool isShowPopupUnlock,
        Action? reveal, bool isShowWinNow)
    {
        _ = (pCoin, pLevel, coinClaim, star, isSkip, isShowPopupUnlock, reveal, isShowWinNow);
    }
}
