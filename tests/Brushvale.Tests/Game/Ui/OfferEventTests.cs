using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Ui;

/// <summary>The analytics a level's offers and results log, in the order they are logged, and what the hint stores.</summary>
public sealed class OfferEventTests : IDisposable
{
    private readonly WinFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private GameFixture Game => _flow.Game;

    public enum Step { HudHint, HudSkip, LoseSkip, WinThreeStars }

    [Theory]
    [InlineData(Step.HudHint, new[] { "ADS_REWARDED", "BOOSTER_HINT_002", "ADS_BOOSTER_0", "ADS_BOOSTER_1" })]
    [InlineData(Step.HudSkip, new[] { "ADS_REWARDED", "ADS_BOOSTER_2", "ADS_BOOSTER_0", "BOOSTER_SKIP_002", "LEVEL_STAR_002_1" })]
    [InlineData(Step.LoseSkip, new[] { "ADS_REWARDED", "ADS_ENDGAME_LOSE", "LEVEL_STAR_002_1" })]
    [InlineData(Step.WinThreeStars, new[] { "LEVEL_STAR_002_3" })]
    public void Each_offer_and_result_logs_its_events_in_order(Step step, string[] events)
    {
        int from = Game.Host.Analytics.Names.Count();

        Take(step);

        var logged = Game.Host.Analytics.Names.Skip(from)
            .Where(n => n.StartsWith("ADS_", StringComparison.Ordinal) || n.StartsWith("BOOSTER_", StringComparison.Ordinal) || n.StartsWith("LEVEL_STAR_", StringComparison.Ordinal));
        Assert.Equal(events, logged);
        Assert.Equal(step == Step.HudHint ? 1 : 0, Game.Host.Store.GetInt(SLSystem.HINT + "2", 0));
    }

    private void Take(Step step)
    {
        var hud = Game.Ui.gameplayUi!;
        switch (step)
        {
            case Step.HudHint:
                Game.Play(2);
                Game.Tap(hud.hintBtn!);
                break;
            case Step.HudSkip:
                Game.Play(2);
                Game.Tap(hud.skipBtn!);
                break;
            case Step.LoseSkip:
                _flow.LoseLevel(2);
                Game.Tap(_flow.Lose.skipButton!);
                break;
            default:
                _flow.WinLevel(2, 3);
                break;
        }
        Game.RunSeconds(2f);
    }
}
