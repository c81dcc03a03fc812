using Brushvale.Game.Core;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class WinPanelTests : IDisposable
{
    private readonly WinFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private GameFixture Game => _flow.Game;

    private UiWin Win => _flow.Win;

    private int EarnedStarsShown() => Win.starsImage.Count(star => star.Sprite == Win.starYello);

    [Fact]
    public void Three_stars_store_the_coins_at_once_and_next_counts_them_up_two_by_two_before_the_next_level()
    {
        SLSystem.pCoin = 100;
        _flow.WinLevel(1, stars: 3);

        Assert.True(Win.Node.ActiveSelf);
        Assert.Equal(130, SLSystem.pCoin);
        Assert.Equal(100, _flow.Counter);
        Assert.Equal("x30", Win.coinClaimText!.Text);
        Game.RunUntil(() => Win.spinWheelCVG!.Node.ActiveSelf, what: "the wheel");
        Assert.InRange(Win.uiSpinWheel!.claimCurrent, 1, 5); // claimable from its first frame

        _flow.WaitForNext();
        Assert.Equal(3, EarnedStarsShown());
        Game.Tap(Win.nextButton!);
        var counted = _flow.CounterWhile(() => Game.Game.pLevelCurrent == 1);

        Assert.All(counted, shown => Assert.Equal(0, (shown - 100) % 2));
        Assert.Equal(130, counted[^1]);
        Assert.True(counted.Count > 8, "the counter counts up over the flight instead of jumping");
        Assert.Equal(CoinMoveController.CoinCount, CoinMoveController.Instance!.listCoins.Count);
        Assert.Equal(2, Game.Game.pLevelCurrent);
        Assert.False(Win.Node.ActiveSelf);
        Assert.True(Game.Ui.gameplayUi!.Node.ActiveSelf);
    }

    [Fact]
    public void Fewer_stars_on_a_level_that_holds_three_show_no_wheel_and_next_goes_on_without_coins()
    {
        SLSystem.SetStarInLevel(1, 3);
        _flow.WinLevel(1, stars: 2);

        Assert.True(Win.Node.ActiveSelf);
        Assert.False(Game.Ui.collectThreeStarsUi!.Node.ActiveSelf);
        _flow.WaitForNext();
        Assert.False(Win.spinWheelCVG!.Node.ActiveSelf);
        Assert.Equal(Win.nextShownY, Win.nextButton!.Rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(Win.replayShownY, Win.replayButton!.Rect.AnchoredPosition.Y, 0.01f);

        Game.Tap(Win.nextButton!);

        Assert.Equal(2, Game.Game.pLevelCurrent);
        Assert.Empty(CoinMoveController.Instance!.listCoins);
        Assert.Equal(0, SLSystem.pCoin);
    }

    [Fact]
    public void A_panel_left_standing_keeps_pulsing_next_and_shining_its_stars_without_making_garbage()
    {
        SLSystem.SetStarInLevel(1, 3);
        _flow.WinLevel(1, stars: 2);
        _flow.WaitForNext();
        Game.RunSeconds(3f); // the first pulse and shine have run

        var next = Win.nextButton!.Rect;
        var star = Win.starsImage[0].Rect;
        float widestNext = 0f, widestStar = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            Game.Host.Step();
            widestNext = Math.Max(widestNext, next.Scale.X);
            widestStar = Math.Max(widestStar, star.Scale.X);
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.InRange(widestNext, 1.1f, 1.15f);
        Assert.InRange(widestStar, 1.15f, 1.2f);
    }

    [Fact]
    public void Declining_the_offer_stores_the_results_coins_and_shows_its_stars()
    {
        SLSystem.SetStarInLevel(1, 1);
        SLSystem.pCoin = 40;
        _flow.WinLevel(1, stars: 2);
        Assert.True(_flow.Offer.Node.ActiveSelf);
        Assert.False(Win.Node.ActiveSelf);
        Assert.Equal(40, SLSystem.pCoin);

        Game.Tap(_flow.Offer.skipBtn!);
        Game.RunSeconds(0.5f);

        Assert.False(_flow.Offer.Node.ActiveSelf);
        Assert.True(Win.Node.ActiveSelf);
        Assert.Equal(50, SLSystem.pCoin);
        Assert.Equal("x10", Win.coinClaimText!.Text);
        _flow.WaitForNext();
        Assert.Equal(2, EarnedStarsShown());
        Assert.Equal([Game.Ui.menuUI!, Game.Ui.gameplayUi!, Win], Game.Stack.Panels);
    }

    [Fact]
    public void Claiming_three_stars_on_the_offer_stores_them_and_pays_the_three_star_coins_in_full()
    {
        SLSystem.SetStarInLevel(1, 1);
        _flow.WinLevel(1, stars: 2);

        Game.Tap(_flow.Offer.collectBtn!);
        Game.RunSeconds(0.6f);

        Assert.Equal(3, SLSystem.GetStarInLevel(1));
        Assert.Equal(GameConfig.COIN_ENDGAME_3, SLSystem.pCoin);
        Assert.True(Win.Node.ActiveSelf);
        _flow.WaitForNext();
        Assert.Equal(3, EarnedStarsShown());
        Assert.Equal(["ADS_REWARDED", "ADS_STAR"], Game.Host.Analytics.Names.Where(n => n.StartsWith("ADS_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Replay_from_the_offer_keeps_the_stars_stored_and_pays_nothing()
    {
        _flow.WinLevel(1, stars: 1);

        Game.Tap(_flow.Offer.replayBtn!);
        Game.RunSeconds(0.6f);

        Assert.Equal(1, SLSystem.GetStarInLevel(1));
        Assert.Equal(0, SLSystem.pCoin);
        Assert.Equal([Game.Ui.gameplayUi!], Game.Stack.Panels);
        Assert.True(Game.Ui.gameplayUi!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3, 1, 3, 60, "x90", 6)]  // 30 coins, three times
    [InlineData(1, 2, 0, 2, 10, "x20", 1)]  // 10 coins from a declined offer, twice: 20 / 15 is 1 per coin
    public void The_wheel_multiplies_the_coins_and_the_counter_rises_by_the_share_per_coin(
        int storedStars, int stars, int segment, int multiplier, int extraStored, string label, int perCoin)
    {
        if (storedStars > 0) SLSystem.SetStarInLevel(1, storedStars);
        _flow.WinLevel(1, stars);
        if (_flow.Offer.Node.ActiveSelf)
        {
            Game.Tap(_flow.Offer.skipBtn!);
            Game.RunSeconds(0.5f);
        }
        int before = Win.pCoin, stored = SLSystem.pCoin;
        var wheel = Win.uiSpinWheel!;
        Game.RunUntil(() => wheel.Node.ActiveSelf && Win.spinWheelCVG!.Alpha >= 1f, what: "the wheel");
        // Tap while the pointer stays on the chosen segment for the tap's frames and the video's answer.
        Game.RunUntil(() => wheel.anim!.SegmentAt(wheel.anim.Elapsed) == segment && wheel.anim.SegmentAt(wheel.anim.Elapsed + 0.06f) == segment,
            what: "the pointer on the segment");

        Game.Tap(Win.claimButton!);
        var counted = _flow.CounterWhile(() => Game.Game.pLevelCurrent == 1);

        Assert.Equal(multiplier, wheel.claimCurrent);
        Assert.Equal(stored + extraStored, SLSystem.pCoin);
        Assert.Equal(label, Win.coinClaimText!.Text);
        // During the flight the counter moves in whole shares; once it ends it shows what is stored.
        Assert.All(counted[..^1], shown => Assert.Equal(0, (shown - before) % perCoin));
        Assert.Contains(before + 15 * perCoin, counted);
        Assert.Equal(SLSystem.pCoin, counted[^1]);
        Assert.Contains("ADS_ENDGAME_WIN_" + multiplier, Game.Host.Analytics.Names);
        Assert.Equal(2, Game.Game.pLevelCurrent);
    }

    [Fact]
    public void A_refused_video_on_the_claim_leaves_the_coins_and_frees_the_buttons()
    {
        _flow.WinLevel(1, stars: 3);
        _flow.WaitForNext();
        Game.Host.Video.Result = false;

        Game.Tap(Win.claimButton!);
        Game.Host.Step();

        Assert.Equal(30, SLSystem.pCoin);
        Assert.Equal("x30", Win.coinClaimText!.Text);
        Assert.All(Win.listButtons, button => Assert.True(button.Interactable));
    }

    [Fact]
    public void Passing_the_last_level_shows_the_all_levels_message_once_and_its_ok_leads_to_the_chapters()
    {
        SLSystem.pLevel = GameConfig.TOTAL_LEVEL;
        _flow.WinLevel(GameConfig.TOTAL_LEVEL, stars: 3);
        _flow.WaitForNext();

        Game.Tap(Win.nextButton!);
        Game.RunSeconds(2.5f);

        var message = Game.Ui.unlockAllLevelPopup!;
        Assert.True(message.Node.ActiveSelf);
        Assert.Equal("Congratulations on completing all levels\nNew level will be updated soon", message.mainText!.Text);
        Game.Tap(message.okButton!);
        Game.RunSeconds(0.5f);
        Assert.Equal([Game.Ui.menuUI!, Game.Ui.uiSelectChapter!], Game.Stack.Panels);
        Assert.True(Game.Ui.uiSelectChapter!.Node.ActiveSelf);
        Assert.False(Game.Ui.menuUI!.Node.ActiveSelf);

        // Leave the chapter select as its back button would, then win the last level again.
        Game.Stack.BackPanel();
        _flow.WinLevel(GameConfig.TOTAL_LEVEL, stars: 3);
        _flow.WaitForNext();
        int loads = Game.Host.Analytics.Names.Count(n => n.StartsWith("LEVEL_", StringComparison.Ordinal) && n.Length == 9);
        Game.Tap(Win.nextButton!);
        Game.RunSeconds(0.1f);

        Assert.False(message.Node.ActiveSelf);
        Assert.Equal(loads + 1, Game.Host.Analytics.Names.Count(n => n.StartsWith("LEVEL_", StringComparison.Ordinal) && n.Length == 9));
    }
}
