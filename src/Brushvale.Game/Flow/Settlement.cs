using Brushvale.Game.Core;
using Brushvale.Game.Save;

namespace Brushvale.Game.Flow;

/// <summary>
/// Every coin paid or taken and every change to the level reached, in one place: the game flow and the
/// panels say what happened (a win, a skip, a wheel spin, a purchase) and this decides what it is worth and
/// writes it through the saved progress. Nothing else writes <see cref="SLSystem.pCoin"/> or
/// <see cref="SLSystem.pLevel"/> (saved progress's own first run and repairs aside).
/// <para>
/// A win is settled in two steps, as the win panel shows it: <see cref="Win"/> stores the stars and the
/// level reached and says what the win is worth; the panel (or the three-star offer in front of it) pays
/// it with <see cref="PayWin"/> once the player has chosen. A skip likewise: <see cref="Skip"/> raises the
/// level reached, <see cref="PaySkip"/> pays as the win panel opens.
/// </para>
/// </summary>
public static class Settlement
{
    /// <summary>Coins the shop's video pays.</summary>
    public const int ShopVideoCoins = 15;

    /// <summary>
    /// A won level, at the end of the wait after the clock: the level reached goes one past
    /// <paramref name="level"/> when that was the level reached (never in the level editor), and the stars are
    /// stored when they improve, as one write. Returns the coins the improvement is worth, unpaid.
    /// </summary>
    public static int Win(int level, int star, bool inEditor)
    {
        int reward = 0;
        SLSystem.WriteTogether(() =>
        {
            if (!inEditor && level == SLSystem.pLevel) SLSystem.pLevel = level + 1;
            reward = StoreStars(level, star);
        });
        return reward;
    }

    /// <summary>
    /// A won level left during the wait before its win panel: the stars are stored and their improvement paid
    /// at once, with the level reached left as it is. Returns the coins paid.
    /// </summary>
    public static int WinLeftEarly(int level, int star)
    {
        int reward = 0;
        SLSystem.WriteTogether(() =>
        {
            reward = StoreStars(level, star);
            SLSystem.pCoin += reward;
        });
        return reward;
    }

    /// <summary>The win panel's coins, as the player took them (the stars' worth, or three stars' from the offer's video).</summary>
    public static void PayWin(int coins) => SLSystem.pCoin += coins;

    /// <summary>The three-star offer's video watched to the end: pays three stars' coins and returns them.</summary>
    public static int PayThreeStarOffer()
    {
        PayWin(GameConfig.COIN_ENDGAME_3);
        return GameConfig.COIN_ENDGAME_3;
    }

    /// <summary>The wheel's multiplier on a win already paid once: pays the rest and returns the whole multiplied amount.</summary>
    public static int MultiplyWin(int paid, int multiplier)
    {
        SLSystem.pCoin += paid * (multiplier - 1);
        return paid * multiplier;
    }

    /// <summary>
    /// A level skipped by a video (from the HUD or the lose panel): skipping the level reached opens the next
    /// and is worth one star's coins; skipping a level already passed is worth nothing. Returns the coins, unpaid.
    /// </summary>
    public static int Skip(int level)
    {
        if (level != SLSystem.pLevel) return 0;
        SLSystem.pLevel = level + 1;
        return GameConfig.COIN_ENDGAME_1;
    }

    /// <summary>A skip's win panel opening: the level gets one star when it had none, and the skip's coins are paid.</summary>
    public static void PaySkip(int level, int coins)
    {
        if (SLSystem.GetStarInLevel(level) <= 0) SLSystem.SetStarInLevel(level, 1);
        SLSystem.pCoin += coins;
    }

    /// <summary>The shop's video watched to the end: pays <see cref="ShopVideoCoins"/>.</summary>
    public static void PayShopVideo() => SLSystem.pCoin += ShopVideoCoins;

    /// <summary>Takes the price of a purchase the balance covers; a balance short of it is left as it is.</summary>
    public static void Buy(int cost)
    {
        if (SLSystem.pCoin >= cost) SLSystem.pCoin -= cost;
    }

    /// <summary>The designer's level entry: the level reached rises to <paramref name="level"/>, never falls.</summary>
    public static void ReachLevel(int level)
    {
        if (level > SLSystem.pLevel) SLSystem.pLevel = level;
    }

    /// <summary>Stores the stars when they improve on the best so far and returns the coins the improvement is worth.</summary>
    private static int StoreStars(int level, int star)
    {
        int old = SLSystem.GetStarInLevel(level);
        if (old == 0)
        {
            SLSystem.SetStarInLevel(level, star);
            return GameConfig.GetCoinEndGame(star);
        }
        if (old < 3 && old < star)
        {
            SLSystem.SetStarInLevel(level, star);
            return GameConfig.GetCoinEndGame(star) - GameConfig.GetCoinEndGame(old);
        }
        return 0;
    }
}
