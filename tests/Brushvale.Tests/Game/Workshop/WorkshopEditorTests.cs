/*
 * Drives the level editor through a running game: finger taps and drags build a level, then the
 * tests read the draft, the badge, the status line and the store. OpenNew comes first in the tests
 * that build from nothing, Place and Drag edit, and Solve plays the level so that the winning line
 * becomes its solution. Fairness is judged either by the real background check, which needs real
 * time as well as frames, or by HeldCheck, which answers when the test says so.
 */
using System.Numerics;
using System.Diagnostics;
using Brushvale.Game.Platform;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Checks;
using Brushvale.Game.Workshop;
using Brushvale.Hosting.Storage;
using Brushvale.Tests.Game.Frontend;

namespace Brushvale.Tests.Game.Workshop;

/// <summary>The editor worked as a player works it: taps on its drawn buttons and presses and drags on the level.</summary>
public sealed class WorkshopEditorTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again at each use, so the tests don't hold on to a panel from before a screen
    /// change.
    /// </summary>
    private UiWorkshopEditor Editor => _game.Ui.Panel<UiWorkshopEditor>()!;

    private UiWorkshop Workshop => _game.Ui.Panel<UiWorkshop>()!;

    /// <summary>
    /// Boots the game and goes from the menu through the workshop's list to an empty draft. The
    /// pauses let each screen settle before the next tap, and the two checks make a missed tap fail
    /// here and not later in a test.
    /// </summary>
    private void OpenNew()
    {
        _game.Boot().SeenAllDone();
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.workshopBtnRect!);
        _game.TapAndSettle(Workshop.newButton!.Rect);
        Assert.True(Editor.Node.ActiveSelf);
        Assert.False(Workshop.Node.ActiveSelf);
    }

    /// <summary>
    /// Picks the kind in the palette, then taps the level where it should go. The kind buttons
    /// stand in the order of Palette.Kinds; a name not in it gives index -1 and throws. Whether the
    /// draft took the object is left for the caller to check.
    /// </summary>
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

    /// <summary>
    /// Goes through the halfway point so that the editor sees movement before the end is reached.
    /// The whole drag counts as one step to undo, however many moves it has.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _game.Finger.Press(from);
        _game.Finger.MoveTo(Vector2.Lerp(from, to, 0.5f));
        _game.Finger.MoveTo(to);
        _game.Finger.Release();
    }

    /// <summary>
    /// Expects the friend at (0, -5.5), where the dome of radius 1.8 is centred. The editor is
    /// hidden while the level is played and shows again after the win, which is what the wait looks
    /// for.
    /// </summary>
    private void Solve()
    {
        _game.Tap(Editor.solveButton!);
        // One frame for the play to take over from the editor; with the editor still showing, the
        // wait below would end at once.
        _game.Host.Step();
        _game.Finger.Draw(SmallLevels.DomeOver(new Vector2(0, -5.5f), 1.8f));
        _game.RunUntil(() => Editor.Node.ActiveSelf, 12f, "the editor after the solution's win");
    }

    [Fact]
    public void A_level_made_from_new_by_taps_is_undone_redone_solved_and_won_without_paying()
    {
        OpenNew();
        var store = (MemorySettingsStore)_game.Host.Store;
        // The main game's level, coins and stars, listed before anything is played. ToList takes
        // them now; a lazy query would read the store at the end and compare it with itself.
        var progress = store.Values.Where(kv => kv.Key is "LEVEL" or "COIN" || kv.Key.StartsWith("LEVEL_STAR_", StringComparison.Ordinal)).ToList();
        Place("Friend", new(0, -5.5f));
        Place("Hive", new(2.2f, 2.2f));
        Assert.Equal(["Friend", "Hive"], Editor.draft!.Level.Objects.Select(o => o.Kind));

        // Presses on corner 1 of the blank level's ground and pulls it up by one unit.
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
        _game.Tap(row.playButton!);
        _game.Host.Step();
        _game.Finger.Draw(SmallLevels.DomeOver(new Vector2(0, -5.5f), 1.8f));
        // The list may show again only after the message is closed, so this wait looks for the
        // message and not for a panel.
        _game.RunUntil(() => _game.Ui.Node.GetComponentsInChildren<UiMessage>().Any(m => m.Node.ActiveSelf), 12f, "the win's message");

        // The win is kept as the workshop level's own stars, while the main game's entries below
        // must be just as they were.
        Assert.InRange(new PlayerLevels(store).Stars(Workshop.rows[0].levelId), 1, 3);
        Assert.Equal(progress, store.Values.Where(kv => kv.Key is "LEVEL" or "COIN" || kv.Key.StartsWith("LEVEL_STAR_", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void A_pit_built_from_new_turns_fair_once_solved_then_shares_and_comes_back_by_its_code_to_be_won()
    {
        OpenNew();
        var fairness = new BackgroundFairness(_game.Assets.Root, GameFixture.Sounds, _game.Host.Log);
        // Set as a service so the editor and the list can find it, and added as a system so that
        // it runs with the scene's frames.
        _game.Scene.SetService<IFairnessCheck>(fairness);
        _game.Scene.AddSystem(fairness);
        // Two walls, each a new ledge dragged corner by corner, in an order that never crosses its own edges.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            _game.TapAndSettle(Editor.groundButton!.Rect);
            // The button adds the ledge at the end of the ground list, so the last index is the
            // new one.
            var s = (Editor.draft!.Level.Ground.Count - 1);
            Vector2 Mirror(float x, float y) => new(side * x, y);
            // Corners run from top left clockwise: 0 and 1 on top, 2 and 3 below. The outer top
            // corner goes first, then the inner top, outer bottom and inner bottom, giving a wall
            // from x 1 to 3 and y -6 to -4 on either side. The shape is read again before each
            // later drag, so the press lands where the corner is now.
            var ledge = Editor.draft.Level.Ground[s];
            Drag(ledge[side < 0 ? 0 : 1], Mirror(3f, -4f));
            Drag(Editor.draft.Level.Ground[s][side < 0 ? 1 : 0], Mirror(1f, -4f));
            Drag(Editor.draft.Level.Ground[s][side < 0 ? 3 : 2], Mirror(3f, -6f));
            Drag(Editor.draft.Level.Ground[s][side < 0 ? 2 : 3], Mirror(1f, -6f));
        }
        Place("Friend", new(0, -5.5f));
        Place("Hive", new(3f, 2f));
        // Without a solution there is nothing to judge, so the badge asks for one before any
        // fairness is shown.
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.BadgeNoSolutionId), Editor.badgeText!.Text);
        Assert.NotNull(Editor.draft);

        _game.Tap(Editor.solveButton!);
        _game.Host.Step();
        // A flat lid 0.6 above the wall tops at y -4. The pit is open from x -1 to 1, so a line
        // from -1.9 to 1.9 overlaps each wall by 0.9.
        _game.Finger.Draw([new(-1.9f, -3.4f), new(-1f, -3.4f), new(0f, -3.4f), new(1f, -3.4f), new(1.9f, -3.4f)]);
        _game.RunUntil(() => Editor.Node.ActiveSelf, 12f, "the editor after the solution's win");
        Assert.NotEmpty(Editor.draft!.Level.Hint);
        WaitForVerdict();
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.BadgeFairId), Editor.badgeText!.Text);

        _game.TapAndSettle(Editor.backButton!.Rect);
        _game.TapAndSettle(Assert.Single(Workshop.rows).shareButton!.Rect);
        string code = _game.Host.Sharing.Clipboard;
        Assert.StartsWith("BV1-", code, StringComparison.Ordinal);

        // In a fresh data folder the level is checked again: the file's word is never taken for it.
        using var fresh = new GameFixture();
        fresh.Boot().SeenAllDone();
        var check = new BackgroundFairness(fresh.Assets.Root, GameFixture.Sounds, fresh.Host.Log);
        fresh.Scene.SetService<IFairnessCheck>(check);
        fresh.Scene.AddSystem(check);
        fresh.RunSeconds(FrontendSteps.Settle);
        fresh.TapAndSettle(fresh.Ui.menuUI!.workshopBtnRect!);
        var list = fresh.Ui.Panel<UiWorkshop>()!;
        list.ImportCode(code);
        var row = Assert.Single(list.rows);
        // Right after the import the row must read as not yet checked, although the level was
        // found fair where it was shared.
        Assert.Equal(Strings.Get(fresh.Scene, "workshop.badge.notyet"), row.fairText!.Text);
        var clock = Stopwatch.StartNew();
        // Sleeping gives the worker threads time and stepping lets their answer reach the list.
        // The row is fetched anew each time, since the list may rebuild its rows. The loop also
        // ends on the time limit, so the badge is checked again after it.
        while (list.rows[0].fairText!.Text != Strings.Get(fresh.Scene, UiWorkshopEditor.BadgeFairId) && clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            Thread.Sleep(20);
            fresh.Host.Step();
        }
        Assert.Equal(Strings.Get(fresh.Scene, UiWorkshopEditor.BadgeFairId), list.rows[0].fairText!.Text);
        fresh.RunSeconds(FrontendSteps.Settle);
        // The import leaves a message open over the list; it has to be closed before the play
        // button can be tapped.
        fresh.TapAndSettle(fresh.Ui.Node.GetComponentsInChildren<UiMessage>().Single(m => m.Node.ActiveSelf).okButton!.Rect);

        fresh.Tap(list.rows[0].playButton!);
        fresh.Host.Step();
        fresh.Finger.Draw([new(-1.9f, -3.4f), new(-1f, -3.4f), new(0f, -3.4f), new(1f, -3.4f), new(1.9f, -3.4f)]);
        fresh.RunUntil(() => fresh.Ui.Node.GetComponentsInChildren<UiMessage>().Any(m => m.Node.ActiveSelf), 12f, "the win's message");
        Assert.InRange(new PlayerLevels(fresh.Host.Store).Stars(list.rows[0].levelId), 1, 3);
    }



    /// <summary>
    /// The same friend and hive are solved with a dome, but the check finds that a plain cover wins
    /// too. The editor shows that reason, and sharing must repeat it and put out neither a file nor
    /// a code.
    /// </summary>
    [Fact]
    public void An_unfair_level_is_refused_at_share_with_its_reason()
    {
        OpenNew();
        var fairness = new BackgroundFairness(_game.Assets.Root, GameFixture.Sounds, _game.Host.Log);
        _game.Scene.SetService<IFairnessCheck>(fairness);
        _game.Scene.AddSystem(fairness);
        Place("Friend", new(0, -5.5f));
        Place("Hive", new(2.2f, 2.2f));
        Solve();
        WaitForVerdict();
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.BadgeUnfairId), Editor.badgeText!.Text);
        // Taken while the editor is open, to compare with the list's message later.
        string reason = Editor.statusText!.Text;
        var kept = new PlayerLevels(_game.Host.Store).Read(Editor.levelId)!;
        // The draft is already in the store at this point, before the editor is left.
        Assert.Equal(PlayerLevels.Text(Editor.draft!.Level), PlayerLevels.Text(kept));
        Assert.Equal(Strings.Format(_game.Scene, FairnessVerdict.CoverWinsId, Editor.verdict!.Args), reason);

        _game.TapAndSettle(Editor.backButton!.Rect);
        _game.TapAndSettle(Assert.Single(Workshop.rows).shareButton!.Rect);
        _game.RunSeconds(FrontendSteps.Settle);
        var message = _game.Ui.Node.GetComponentsInChildren<UiMessage>().Single(m => m.Node.ActiveSelf);
        Assert.Equal(Strings.Format(_game.Scene, UiWorkshop.UnfairId, reason), message.mainText!.Text);
        Assert.Empty(_game.Host.Sharing.Files);
        Assert.Equal("", _game.Host.Sharing.Clipboard);
    }

    /// <summary>A check that answers only when told, to see what the editor asks of it.</summary>
    private sealed class HeldCheck : IFairnessCheck
    {
        public List<(PlayerLevel Level, Action<FairnessVerdict> Done)> Asked { get; } = [];

        public void Check(PlayerLevel level, Action<FairnessVerdict> done) => Asked.Add((level, done));

        /// <summary>
        /// Runs the callback at once on the calling thread. The verdict carries the text of the
        /// level that was asked about, not of the one now in the editor, so an answer can be told
        /// to be out of date.
        /// </summary>
        public void Answer(int i, bool fair) => Asked[i].Done(new FairnessVerdict(PlayerLevels.Text(Asked[i].Level), fair, fair ? FairnessVerdict.FairId : FairnessVerdict.HintLosesId, 0));
    }

    [Fact]
    public void Edits_made_while_a_check_runs_are_checked_once_it_answers_and_only_the_last_shows()
    {
        _game.Boot().SeenAllDone();
        var check = new HeldCheck();
        _game.Scene.SetService<IFairnessCheck>(check);
        new PlayerLevels(_game.Host.Store).Save(SmallLevels.FriendAndHive());
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.workshopBtnRect!);
        // The list asked for the level as kept; the editor waits on that answer rather than asking twice.
        _game.TapAndSettle(Workshop.rows[0].editButton!.Rect);
        Assert.Single(check.Asked);

        // Tapping the hive selects it, and each turn adds 15 degrees. The first turn makes a level
        // not asked about yet and is sent at 15; the turns to 30 and 45 come while that check is
        // open and send nothing.
        TapWorld(new(2.2f, 2.2f));
        for (int i = 0; i < 3; i++) _game.TapAndSettle(Editor.turnButton!.Rect);
        Assert.Equal(2, check.Asked.Count);
        Assert.Equal(15f, check.Asked[1].Level.Objects[1].Turn);
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.BadgeCheckingId), Editor.badgeText!.Text);

        // The answer at 15 is out of date, so the editor asks once more with the hive at 45, and
        // 30 is never checked. Both early answers say fair and the last says unfair, so a badge
        // that showed an old verdict would be caught.
        check.Answer(0, fair: true);
        check.Answer(1, fair: true);
        Assert.Equal(3, check.Asked.Count);
        Assert.Equal(45f, check.Asked[2].Level.Objects[1].Turn);
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.BadgeCheckingId), Editor.badgeText!.Text);
        check.Answer(2, fair: false);
        Assert.Equal(Strings.Get(_game.Scene, UiWorkshopEditor.BadgeUnfairId), Editor.badgeText!.Text);
    }

    /// <summary>The check plays on worker threads in real time: frames run until its verdict reaches the editor.</summary>
    private void WaitForVerdict()
    {
        var clock = Stopwatch.StartNew();
        while (Editor.verdict is null && clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            Thread.Sleep(20);
            _game.Host.Step();
        }
        Assert.NotNull(Editor.verdict);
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
        // A short line far from the friend, which leaves it uncovered so that the play is lost.
        _game.Finger.Draw([new(-4, 0), new(-3, 0)]);
        _game.RunUntil(() => _game.Ui.loseUi!.Node.ActiveSelf, 12f, "the lose panel");
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.loseUi!.homeButton!.Rect);

        Assert.True(Editor.Node.ActiveSelf);
        Assert.Null(_game.Game.current);
        Assert.Equal(level, SmallLevels.Text(Editor.draft!.Level));
        Assert.Equal(picked, Editor.selected);
        // The undo history has to outlive the test play too: one undo takes back the hive and
        // leaves only the friend.
        Assert.True(Editor.draft.CanUndo);
        _game.TapAndSettle(Editor.undoButton!.Rect);
        Assert.Single(Editor.draft.Level.Objects);
    }

    [Fact]
    public void A_thing_placed_under_the_hud_is_refused_and_the_status_line_says_why()
    {
        OpenNew();
        Place("Hive", new(4.3f, 4.5f));
        // A new level starts with no objects, so an empty list means the refused hive left nothing
        // behind.
        Assert.Empty(Editor.draft!.Level.Objects);
        Assert.Equal(Strings.Get(_game.Scene, KeepOut.UnderClock), Editor.statusText!.Text);
    }
}
