using System.Numerics;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Ui;

/// <summary>
/// Bursts <see cref="CoinCount"/> coin pictures out of one rectangle and flies them to another, calling back at
/// each landing and once at the end. Everything runs in real time, so a flight also plays while the game is
/// paused. The coins are made on the first flight and reused; the flight only animates, callers store coins.
/// </summary>
public sealed class CoinMoveController : Singleton<CoinMoveController>
{
    public const int CoinCount = 15;

    /// <summary>
    /// How much of <paramref name="amount"/> the counter shows once <paramref name="landed"/> of the
    /// <see cref="CoinCount"/> coins have landed: the remainder spread over the flight, the whole at the last.
    /// </summary>
    public static int CountedIn(int amount, int landed) => amount * landed / CoinCount;

    /// <summary>Seconds between the burst's start and the coins leaving for the counter.</summary>
    public const float HoldSeconds = 0.4f;

    /// <summary>Seconds after the latest possible landing that the end callback waits.</summary>
    public const float SettleSeconds = 0.6f;

    /// <summary>Layout units per world unit: the burst radius is given in world units, the canvas is 10.8 of them wide.</summary>
    public const float LayoutPerWorldUnit = 100f;

    public const float MinBurstRadius = 1.5f;
    public const float MaxBurstRadius = 2.3f;

    /// <summary>Longest random delay, in seconds, before a coin leaves for the counter.</summary>
    public const float MaxLeaveDelay = 0.2f;

    public RectTransform? coinPrefab;

    [RuntimeOnly] public List<RectTransform> listCoins = [];

    public void CoinMoving(RectTransform from, RectTransform to, float durationStep1, float durationStep2, Action? stepCallback,
        Action? endCallback)
    {
        StopAllRoutines();
        if (listCoins.Count == 0) CreateCoins();
        StartRoutine(Flight(from, to, durationStep1, durationStep2, stepCallback, endCallback));
    }

    /// <summary>Hides every coin at once; landings still under way do not call back. A running flight still ends on time.</summary>
    public void ResetPool()
    {
        foreach (var coin in listCoins)
        {
            coin.KillTweens();
            coin.Node.SetActive(false);
        }
    }

    private void CreateCoins()
    {
        if (coinPrefab is null)
        {
            Scene.Log.Error("CoinMoveController has no coin template.");
            return;
        }
        for (int i = 0; i < CoinCount; i++) listCoins.Add(Scene.InstantiateInactive(coinPrefab, Node));
    }

    private IEnumerator<Wait?> Flight(RectTransform from, RectTransform to, float burst, float travel, Action? step, Action? end)
    {
        var random = Scene.Random;
        var start = from.Position;
        foreach (var coin in listCoins)
        {
            // A coin still landing from an earlier flight is taken over: its old landing no longer calls back.
            coin.KillTweens();
            coin.Position = start;
            coin.Node.SetActive(true);
            var spot = start + RandomInDisc(random) * Lerp(MinBurstRadius, MaxBurstRadius, random.NextSingle()) * LayoutPerWorldUnit;
            coin.TweenPosition(spot, burst).InRealTime();
        }
        yield return WaitFor.SecondsRealtime(HoldSeconds);
        var target = to.Position;
        foreach (var coin in listCoins)
        {
            var flying = coin;
            float seconds = Lerp(0.8f * travel, travel, random.NextSingle());
            flying.TweenPosition(target, seconds).WithEase(Ease.Linear).WithDelay(random.NextSingle() * MaxLeaveDelay).InRealTime()
                .OnComplete(() => Land(flying, step));
        }
        yield return WaitFor.SecondsRealtime(travel + burst + SettleSeconds);
        end?.Invoke();
    }

    private static void Land(RectTransform coin, Action? step)
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxOther, sound.coinFly, 1f);
        step?.Invoke();
        coin.Node.SetActive(false);
    }

    private static Vector2 RandomInDisc(Random random)
    {
        // Uniform over the disc: the radius goes as the square root of a uniform number.
        float angle = random.NextSingle() * MathF.Tau, radius = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
