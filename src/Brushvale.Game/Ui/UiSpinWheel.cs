using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>
/// The win panel's coin multiplier wheel: its pointer sweeps the segments while the wheel shows, and the claim
/// stops it on the multiplier under it. The label under the wheel shows what that multiplier would pay.
/// </summary>
public sealed class UiSpinWheel : UiPanel
{
    public SpinWheelPointer? anim;
    public UiText? coinClaimText;

    [RuntimeOnly] public int claimCurrent;
    [RuntimeOnly] public int coinLevelClaim;

    /// <summary>Each showing starts the pointer sweeping afresh.</summary>
    protected override void OnActivated()
    {
        if (anim is null) return;
        anim.Enabled = true;
        anim.Restart();
    }

    /// <summary>The pointer entered a segment worth <paramref name="x"/> times the coins.</summary>
    public void X(int x)
    {
        claimCurrent = x;
        if (coinClaimText is not null) coinClaimText.Text = "+" + Numbers.Plain(x * coinLevelClaim);
    }

    /// <summary>Stops the pointer; <see cref="claimCurrent"/> keeps the last multiplier.</summary>
    public void ClaimClicked()
    {
        if (anim is not null) anim.Enabled = false;
    }

    public void SetCoinClaim(int coin) => coinLevelClaim = coin;

    [Contract]
    public int GetMultipleCoin() => claimCurrent;
}
