using Brushvale.Game.Workshop;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Game.Workshop;

public sealed class WorkshopPlayTests
{
    private static readonly string[] ProgressKeys = ["LEVEL", "COIN"];

    [Fact]
    public void A_players_level_plays_like_a_shipped_one_and_its_win_keeps_stars_of_its_own_and_pays_nothing()
    {
        using var game = new GameFixture().Boot();
        var store = (MemorySettingsStore)game.Host.Store;
        var levels = new PlayerLevels(store);
        var level = SmallLevels.FriendAndHive();
        int id = levels.Save(level);
        var before = Progress(store);
        int? won = null;

        game.Ui.menuUI!.Node.SetActive(false);
        game.Ui.ShowPanel(game.Ui.gameplayUi!, true);
        game.Game.LoadWorkshopLevel(new WorkshopPlay(id, level, PlayerLevelTemplate.Prototype(level, game.Assets)) { Won = stars => won = stars });
        game.Host.Step();
        Assert.False(game.Ui.gameplayUi!.skipBtn!.Node.ActiveSelf);
        Assert.Equal("Meadow", game.Ui.gameplayUi.levelText!.Text);

        game.Finger.Draw(level.Hint);
        game.RunSeconds(9f);

        Assert.InRange(won ?? 0, 1, 3);
        Assert.Equal(won, levels.Stars(id));
        Assert.Equal(before, Progress(store));
        Assert.Equal(0, game.Game.LastCoinReward);
    }

    [Fact]
    public void A_players_level_lost_offers_a_retry_but_no_skip_and_the_retry_plays_it_again()
    {
        using var game = new GameFixture().Boot();
        var level = SmallLevels.FriendAndHive();
        game.Ui.menuUI!.Node.SetActive(false);
        game.Ui.ShowPanel(game.Ui.gameplayUi!, true);
        game.Game.LoadWorkshopLevel(new WorkshopPlay(0, level, PlayerLevelTemplate.Prototype(level, game.Assets)));
        game.Host.Step();

        game.Finger.Draw([new(-4, 0), new(-3, 0)]);
        game.RunSeconds(9f);

        var lose = game.Ui.loseUi!;
        Assert.True(lose.Node.ActiveSelf);
        Assert.False(lose.skipButton!.Node.ActiveSelf);
        game.Tap(lose.replayButton!.Node.GetComponent<Brushvale.Engine.Ui.RectTransform>()!);
        game.RunSeconds(0.5f);
        Assert.NotNull(game.Game.workshop);
        Assert.Equal("Meadow", game.Ui.gameplayUi!.levelText!.Text);
    }

    private static Dictionary<string, object> Progress(MemorySettingsStore store) =>
        store.Values.Where(kv => ProgressKeys.Contains(kv.Key) || kv.Key.StartsWith("LEVEL_STAR_", StringComparison.Ordinal) || kv.Key.StartsWith("HINT_", StringComparison.Ordinal))
            .ToDictionary(kv => kv.Key, kv => kv.Value);
}
