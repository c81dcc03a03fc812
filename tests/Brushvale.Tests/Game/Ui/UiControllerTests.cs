using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class UiControllerTests
{
    private const string GameScene = "brushvale/Scenes/Game";
    private const string PausePlacement = """{"template": "brushvale/Ui/Panels/Pause"},""";

    [Fact]
    public void Every_panel_placed_under_the_controller_is_found_by_its_type()
    {
        using var game = new GameFixture().Boot();
        var ui = game.Ui;

        UiPanel?[] panels =
        [
            ui.gameplayUi, ui.menuUI, ui.selectLevelUi, ui.settingsUi, ui.pauseUi, ui.collectThreeStarsUi, ui.shopUi,
            ui.winUi, ui.loseUi, ui.rateUi, ui.unlockConditionUi, ui.useSkinUi, ui.uiSelectChapter, ui.uiSelectLevelChapter,
            ui.unlockAllLevelPopup,
        ];

        Assert.All(panels, panel => Assert.Same(ui.Node, panel?.Node.Parent));
        Assert.Equal(panels.Length, panels.Distinct().Count());
        Assert.Equal("PAUSED", Strings.Get(game.Scene, ui.pauseUi!.Node.Find("Box/Title")!.GetComponent<UiText>()!.TextId!));
    }

    [Fact]
    public void A_panel_type_placed_twice_is_an_error_and_the_first_one_is_used()
    {
        using var game = new GameFixture();
        var scene = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", GameScene + ".json"));
        Assert.Contains(PausePlacement, scene);
        game.Write(GameScene, scene.Replace(PausePlacement, PausePlacement + PausePlacement, StringComparison.Ordinal))
            .ExpectError("Two UiPause panels").Boot();

        var pauses = game.Ui.Node.GetComponentsInChildren<UiPause>(includeInactive: true);

        Assert.Equal(2, pauses.Count);
        Assert.Same(pauses[0], game.Ui.pauseUi);
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("Two UiPause panels", StringComparison.Ordinal));
    }
}
