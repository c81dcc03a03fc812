using Brushvale.Desktop.Editing;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Desktop;

/// <summary>The editor's reload, without a window: the level's file rewritten on disk, then the editor's frames.</summary>
public sealed class LevelReloaderTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private LevelReloader OpenLevel7()
    {
        _game.WithLevel(7).WithInkData(7, threeStarLength: 20).Boot();
        var reloader = new LevelReloader(_game.Scene, _game.Assets, 7);
        Assert.True(reloader.Open());
        _game.Host.Step();
        return reloader;
    }

    private LevelManager Current => _game.Scene.FindObjectOfType<GameManager>()!.current!;

    /// <summary>A save a moment later than the last, so the file's time moves even on a coarse file system.</summary>
    private void Touch(string file) => File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(2));

    [Fact]
    public void A_changed_level_file_opens_the_level_again_as_the_file_now_says()
    {
        var reloader = OpenLevel7();
        var before = Current;
        Assert.False(reloader.Poll(LevelReloader.PollSeconds));

        _game.WithLevel(7, children: """{ "name": "Added Rock", "position": [1, 2] }""");
        Touch(reloader.LevelFile);
        Assert.False(reloader.Poll(LevelReloader.PollSeconds / 2f)); // not looked yet
        Assert.True(reloader.Poll(LevelReloader.PollSeconds / 2f));
        _game.Host.Step();

        Assert.NotSame(before, Current);
        Assert.NotNull(Current.Node.Find("Added Rock"));
        Assert.Equal(1, reloader.Reloads);
        Assert.Equal(Path.Combine("assets", "brushvale", "Level", "Level 7.json"), reloader.ShownFile); // no machine's folders on screen
        Assert.Empty(_game.Host.Log.Errors);
    }

    [Fact]
    public void A_broken_save_is_reported_and_the_next_good_save_is_played()
    {
        var reloader = OpenLevel7();
        _game.ExpectError("Level 7.json");

        _game.Write("brushvale/Level/Level 7", """{ "name": "Level 7", "components": [ { "type": "LevelManager" """);
        Touch(reloader.LevelFile);
        reloader.Poll(LevelReloader.PollSeconds);
        _game.Host.Step();
        Assert.NotEmpty(_game.Host.Log.Errors);

        var damaged = Assert.IsType<UiMessage>(_game.Stack.GetLastPopup());
        Assert.Equal("This level's file is damaged, so it can't be played. Reinstalling the game should mend it.", damaged.mainText!.Text);

        _game.WithLevel(7, children: """{ "name": "Mended" }""");
        Touch(reloader.LevelFile);
        Assert.True(reloader.Poll(LevelReloader.PollSeconds));
        _game.Host.Step();
        Assert.NotNull(Current.Node.Find("Mended"));
        Assert.False(damaged.Node.ActiveSelf);
        Assert.Equal([(UiPanel)_game.Ui.menuUI!, _game.Ui.gameplayUi!], _game.Stack.Panels);
    }

    [Fact]
    public void After_next_on_the_win_panel_the_editors_headline_names_the_level_showing()
    {
        _game.WithLevel(8).WithInkData(8, threeStarLength: 20);
        var reloader = OpenLevel7();
        Assert.Equal("EDIT level 7: opened", EditorHeadline.Of(reloader.Level, _game.Game.pLevelCurrent, "opened"));

        _game.Ui.UpdateLengthPencil(10f);
        _game.Game.StartGame();
        _game.RunSeconds(6.1f + 1.6f);
        _game.RunUntil(() => _game.Ui.winUi!.nextBtnCVG!.Interactable && _game.Ui.winUi.nextBtnCVG.Alpha >= 1f, what: "the next button");
        _game.Tap(_game.Ui.winUi!.nextButton!);
        _game.RunUntil(() => _game.Game.pLevelCurrent == 8, what: "level 8");

        Assert.StartsWith("EDIT level 7: level 8 is showing", EditorHeadline.Of(reloader.Level, _game.Game.pLevelCurrent, "opened"));
    }
}
