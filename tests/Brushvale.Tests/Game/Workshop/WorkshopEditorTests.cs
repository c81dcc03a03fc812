using System.Numerics;
using Brushvale.Game.Ui;
using Brushvale.Game.Workshop;
using Brushvale.Hosting.Storage;
using Brushvale.Tests.Game.Frontend;

namespace Brushvale.Tests.Game.Workshop;

/// <summary>The editor worked as a player works it: taps on its drawn buttons and presses and drags on the level.</summary>
public sealed class WorkshopEditorTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private UiWorkshopEditor Editor => _game.Ui.Panel<UiWorkshopEditor>()!;

    private UiWorkshop Workshop => _game.Ui.Panel<UiWorkshop>()!;

    private void OpenNew()
    {
        _game.Boot().SeenAllDone();
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.workshopBtnRect!);
        _game.TapAndSettle(Workshop.newButton!.Rect);
        Assert.True(Editor.Node.ActiveSelf);
        Assert.False(Workshop.Node.ActiveSelf);
    }

    private void Place(string kind, Vector2 at)
    {
        _game.TapAndSettle(Editor.paletteButton!.Rect);
        var palette = _game.Ui.Panel<UiWorkshopPalette>()!;
        _game.TapAndSettle(palette.kindButtons[Palette.Kinds.ToList().FindIndex(k => k.Name == kind)].Rect);
        TapWorld(at);
    }

    private void TapWorld(Vector2 at)
    {
        _game.Finger.Press(at);
        _game.Finger.Release();
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        _game.Finger.Press(from);
        _game.Finger.MoveTo(Vector2.Lerp(from, to, 0.5f));
        _game.Finger.MoveTo(to);
        _game.Finger.Release();
    }

    private void Solve()
    {
        _game.Tap(Editor.solveButton!);
        _game.Host.Step();
        _game.Finger.Draw(SmallLevels.DomeOver(new Vector2(0, -5.5f), 1.8f));
        _game.RunUntil(() => Editor.Node.ActiveSelf, 12f, "the editor after the solution's win");
    }

    [Fact]
    public void A_level_made_from_new_by_taps_is_solved_shared_deleted_imported_and_won_without_paying()
    {
        OpenNew();
        var store = (MemorySettingsStore)_game.Host.Store;
        var progress = store.Values.Where(kv => kv.Key is "LEVEL" or "COIN" || kv.Key.StartsWith("LEVEL_STAR_", StringComparison.Ordinal)).ToList();
        Place("Friend", new(0, -5.5f));
        Place("Hive", new(2.2f, 2.2f));
        Assert.Equal(["Friend", "Hive"], Editor.draft!.Level.Objects.Select(o => o.Kind));

        Drag(new(-4.5f, -6f), new(-4.5f, -5f));
        Assert.Equal(new Vector2(-4.5f, -5f), Editor.draft.Level.Ground[0][1]);
        _game.TapAndSettle(Editor.undoButton!.Rect);
        Assert.Equal(new Vector2(-4.5f, -6f), Editor.draft.Level.Ground[0][1]);
        _game.TapAndSettle(Editor.redoButton!.Rect);
        Assert.Equal(new Vector2(-4.5f, -5f), Editor.draft.Level.Ground[0][1]);

        Solve();
        Assert.NotEmpty(Editor.draft.Level.Hint);
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.SolvedId), Editor.statusText!.Text);

        _game.TapAndSettle(Editor.backButton!.Rect);
        var row = Assert.Single(Workshop.rows);
        Assert.Equal("My level 1", row.nameText!.Text);
        _game.TapAndSettle(row.shareButton!.Rect);
        string code = _game.Host.Sharing.Clipboard;
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.Node.GetComponentsInChildren<UiMessage>().Single(m => m.Node.ActiveSelf).okButton!.Rect);
        _game.TapAndSettle(row.deleteButton!.Rect);
        _game.TapAndSettle(_game.Ui.Panel<UiAsk>()!.yesButton!.Rect);
        Assert.Empty(Workshop.rows);

        Workshop.ImportCode(code);
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.Node.GetComponentsInChildren<UiMessage>().Single(m => m.Node.ActiveSelf).okButton!.Rect);
        _game.Tap(Assert.Single(Workshop.rows).playButton!);
        _game.Host.Step();
        _game.Finger.Draw(SmallLevels.DomeOver(new Vector2(0, -5.5f), 1.8f));
        _game.RunUntil(() => _game.Ui.Node.GetComponentsInChildren<UiMessage>().Any(m => m.Node.ActiveSelf), 12f, "the win's message");

        Assert.InRange(new PlayerLevels(store).Stars(Workshop.rows[0].levelId), 1, 3);
        Assert.Equal(progress, store.Values.Where(kv => kv.Key is "LEVEL" or "COIN" || kv.Key.StartsWith("LEVEL_STAR_", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void Test_play_left_by_home_after_a_loss_comes_back_to_the_editor_exactly_as_left()
    {
        OpenNew();
        Place("Friend", new(0, -5.5f));
        Place("Hive", new(2.2f, 2.2f));
        string level = SmallLevels.Text(Editor.draft!.Level);
        var picked = Editor.selected;

        _game.Tap(Editor.testButton!);
        _game.Host.Step();
        Assert.False(Editor.Node.ActiveSelf);
        _game.Finger.Draw([new(-4, 0), new(-3, 0)]);
        _game.RunUntil(() => _game.Ui.loseUi!.Node.ActiveSelf, 12f, "the lose panel");
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.loseUi!.homeButton!.Rect);

        Assert.True(Editor.Node.ActiveSelf);
        Assert.Null(_game.Game.current);
        Assert.Equal(level, SmallLevels.Text(Editor.draft!.Level));
        Assert.Equal(picked, Editor.selected);
        Assert.True(Editor.draft.CanUndo);
        _game.TapAndSettle(Editor.undoButton!.Rect);
        Assert.Single(Editor.draft.Level.Objects);
    }

    [Fact]
    public void A_thing_placed_under_the_hud_is_refused_and_the_status_line_says_why()
    {
        OpenNew();
        Place("Hive", new(4.3f, 4.5f));
        Assert.Empty(Editor.draft!.Level.Objects);
        Assert.Equal(Strings.Get(_game.Scene, KeepOut.UnderClock), Editor.statusText!.Text);
    }
}
