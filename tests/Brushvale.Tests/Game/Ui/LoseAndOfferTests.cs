using Brushvale.Game.Core;
using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Ui;

public sealed class LoseAndOfferTests : IDisposable
{
    private readonly WinFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private GameFixture Game => _flow.Game;

    [Theory]
    [InlineData(1, 2, GameConfig.COIN_ENDGAME_1)] // the highest level reached: unlocks the next and pays one star
    [InlineData(3, 3, 0)]                          // an earlier level: nothing more
    public void Skipping_a_lost_level_opens_the_win_panel_with_one_star(int reachedBefore, int reachedAfter, int coins)
    {
        SLSystem.pLevel = reachedBefore;
        _flow.LoseLevel(1);
        Assert.False(Game.Ui.gameplayUi!.Node.ActiveSelf);
        Assert.Contains("LEVEL_LOSE_001", Game.Host.Analytics.Names);

        Game.Tap(_flow.Lose.skipButton!);
        Game.Host.Step();

        Assert.Equal(reachedAfter, SLSystem.pLevel);
        Assert.Equal(coins, SLSystem.pCoin);
        Assert.Equal(1, SLSystem.GetStarInLevel(1));
        Assert.False(_flow.Lose.Node.ActiveSelf);
        Assert.True(_flow.Win.Node.ActiveSelf);
        Assert.Equal("x" + coins, _flow.Win.coinClaimText!.Text);
        Assert.Equal(1, _flow.Win.currentStar);
    }

    [Fact]
    public void Retry_and_home_from_the_lose_panel_lead_back_to_the_level_and_to_the_menu()
    {
        _flow.LoseLevel(1);
        Game.Tap(_flow.Lose.replayButton!);

        Assert.Equal([Game.Ui.gameplayUi!], Game.Stack.Panels);
        Assert.True(Game.Ui.gameplayUi!.Node.ActiveSelf);
        Assert.Equal(STATE.INGAME, Game.Game.state);

        _flow.LoseLevel(1);
        Game.Tap(_flow.Lose.homeButton!);

        Assert.Equal([Game.Ui.menuUI!], Game.Stack.Panels);
        Assert.True(Game.Ui.menuUI!.Node.ActiveSelf);
        Assert.Null(Game.Game.current);
    }

    [Fact]
    public void The_lose_panel_shows_retry_last_half_a_second_after_the_rest()
    {
        Game.Play(1);
        Game.Ui.LoseShow(LossCause.Stung);
        Game.RunSeconds(2.05f);
        var lose = _flow.Lose;
        Assert.True(lose.Node.ActiveSelf);
        Assert.False(lose.replayBtn!.Interactable);

        int others = lose.canvasGroups.Count(g => g != lose.replayBtn);
        Game.RunSeconds(0.2f * others + 0.4f);
        Assert.All(lose.canvasGroups.Where(g => g != lose.replayBtn), g => Assert.Equal(1f, g.Alpha));
        Assert.False(lose.replayBtn.Interactable);

        Game.RunSeconds(0.2f);
        Assert.True(lose.replayBtn.Interactable);
    }

    [Theory]
    [InlineData(1, new[] { false, true, true })]
    [InlineData(2, new[] { false, false, true })]
    public void The_offer_blinks_the_stars_the_result_is_missing(int stars, bool[] blinking)
    {
        _flow.WinLevel(1, stars);
        var offer = _flow.Offer;
        Assert.True(offer.Node.ActiveSelf);

        var seen = offer.starsImg.Select(_ => new HashSet<float>()).ToArray();
        for (int frame = 0; frame < 40; frame++)
        {
            Game.Host.Step();
            for (int i = 0; i < seen.Length; i++) seen[i].Add(MathF.Round(offer.starsImg[i].Color.A, 2));
        }

        Assert.All(offer.starsImg, star => Assert.True(star.Node.ActiveSelf));
        Assert.Equal(blinking, seen.Select(alphas => alphas.Count > 1));
        Assert.All(seen.Where((_, i) => !blinking[i]), alphas => Assert.Equal([1f], alphas));
    }

    [Fact]
    public void Skipping_from_the_hud_stores_one_star_and_its_coins_and_opens_the_win_panel_over_the_level()
    {
        SLSystem.pCoin = 120;
        Game.Play(1);
        Game.RunSeconds(0.3f);

        Game.Tap(Game.Ui.gameplayUi!.skipBtn!);
        Game.Host.Step();

        Assert.Equal(2, SLSystem.pLevel);
        Assert.Equal(1, SLSystem.GetStarInLevel(1));
        Assert.Equal(120 + GameConfig.COIN_ENDGAME_1, SLSystem.pCoin);
        Assert.True(_flow.Win.Node.ActiveSelf);
        Assert.False(Game.Ui.gameplayUi.Node.ActiveSelf);
        Assert.Equal(120, _flow.Counter);
        Assert.Equal("x" + GameConfig.COIN_ENDGAME_1, _flow.Win.coinClaimText!.Text);
    }
}
