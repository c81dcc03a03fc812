using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;

namespace Brushvale.Game.Ui;

/// <summary>A coin counter: a label beside a coin picture, on the win and lose panels, the home menu and the shop.</summary>
public sealed class UiCoinPanel : Behaviour
{
    public UiText? textCoin;

    [RuntimeOnly] public int currentCoin;

    /// <summary>Shows <paramref name="coin"/> at once, stopping any count-up.</summary>
    public void UpdateTextCoin(int coin)
    {
        StopAllRoutines();
        currentCoin = coin;
        Show(coin);
    }

    /// <summary>Counts up from the value last set to <paramref name="coin"/> over <paramref name="duration"/> seconds of scaled time.</summary>
    [Contract]
    public void DoUpdateTextCoin(int coin, float duration, Action? callback)
    {
        if (!Node.ActiveInHierarchy) return;
        StartRoutine(CountUp(coin, duration, callback));
    }

    private IEnumerator<Wait?> CountUp(int coin, float duration, Action? callback)
    {
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            Show((int)(currentCoin + (coin - currentCoin) * Math.Min(t / duration, 1f)));
            yield return null;
        }
        Show(coin);
        callback?.Invoke();
    }

    private void Show(int coin)
    {
        if (textCoin is not null) textCoin.SetText("coins.count", coin);
    }
}
