/*
 * Drives the workshop's list through a running game: playing, deleting, sharing, pasting a code
 * and dropping files. Open saves the levels a test needs before it enters the workshop, and the
 * tests then tap rows found by name and answer the question and message popups. What the list
 * shows is compared with the store, which Levels reads afresh. A popup left open has to be closed
 * before the next tap on the list.
 */
using System.Text;
using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;
using Brushvale.Game.Workshop;
using Brushvale.Hosting.Storage;
using Brushvale.Hosting.Workshop;
using Brushvale.Tests.Game.Frontend;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Game.Workshop;

/// <summary>The workshop's list as a player works it: every step a tap on what is drawn.</summary>
public sealed class WorkshopListTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private UiWorkshop Workshop => _game.Ui.Panel<UiWorkshop>()!;

    /// <summary>
    /// A new reader over the game's store at each use, so the tests see what the game has written
    /// and not a copy held from before.
    /// </summary>
    private PlayerLevels Levels => new(_game.Host.Store);

    /// <summary>
    /// Levels are saved after the boot, which sets up the store's game, and before the workshop
    /// opens, so that the list has them when it is first drawn.
    /// </summary>
    private UiWorkshop Open(params PlayerLevel[] kept)
    {
        _game.Boot().SeenAllDone();
        foreach (var level in kept) Levels.Save(level);
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(_game.Ui.menuUI!.workshopBtnRect!);
        Assert.True(Workshop.Node.ActiveSelf);
        return Workshop;
    }

    /// <summary>
    /// Throws unless exactly one row has the name, so it also catches a level listed twice. Tests
    /// call it again after a change, as the list may have built new rows.
    /// </summary>
    private UiWorkshopRow Row(string name) => Workshop.rows.Single(r => r.nameText!.Text == name);

    /// <summary>
    /// The popup for unlocking all levels is a UiMessage as well, so it is left out to keep Single
    /// from finding two.
    /// </summary>
    private UiMessage OpenMessage() =>
        _game.Ui.Node.GetComponentsInChildren<UiMessage>().Single(m => m.Node.ActiveSelf && m != _game.Ui.unlockAllLevelPopup);

    private void CloseMessage()
    {
        // A popup grows in over 0.3 s: its button takes a tap once it is there.
        _game.RunSeconds(FrontendSteps.Settle);
        _game.TapAndSettle(OpenMessage().okButton!.Rect);
    }

    [Fact]
    public void A_level_played_from_the_list_and_won_comes_back_to_the_list_with_its_stars()
    {
        Open(SmallLevels.FriendAndHive("Meadow"), SmallLevels.FriendAndHive("Hill"));
        Assert.Equal(["Meadow", "Hill"], Workshop.rows.Select(r => r.nameText!.Text));
        Assert.False(Workshop.emptyText!.Node.ActiveSelf);
        // Kept to show that the row is in the same place after the play, and hasn't slid as the
        // list was shown again.
        var firstPlace = Row("Meadow").RectOf().AnchoredPosition;

        _game.Tap(Row("Meadow").playButton!);
        _game.Host.Step();
        Assert.False(Workshop.Node.ActiveSelf);
        _game.Finger.Draw(SmallLevels.Dome);
        _game.RunUntil(() => _game.Ui.Node.GetComponentsInChildren<UiMessage>().Any(m => m.Node.ActiveSelf), 12f, "the win's message");
        CloseMessage();

        Assert.True(Workshop.Node.ActiveSelf);
        Assert.Null(_game.Game.current);
        Assert.Equal(firstPlace, Row("Meadow").RectOf().AnchoredPosition);
        var stars = Row("Meadow").stars;
        // One lit star is enough, since how many the dome earns isn't the point here. The level
        // that wasn't played must have none lit.
        Assert.Contains(stars, s => s.Sprite == Row("Meadow").starOn);
        Assert.All(Row("Hill").stars, s => Assert.Equal(Row("Hill").starOff, s.Sprite));
        _game.TapAndSettle(Workshop.backButton!.Rect);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
    }

    /// <summary>
    /// The same question is answered both ways: no leaves the level in the store, yes removes it
    /// from the store and the list and brings up the text for an empty list.
    /// </summary>
    [Fact]
    public void Delete_asks_first_and_keep_loses_nothing()
    {
        Open(SmallLevels.FriendAndHive("Meadow"));
        var ask = _game.Ui.Panel<UiAsk>()!;

        _game.TapAndSettle(Row("Meadow").deleteButton!.Rect);
        Assert.True(ask.Node.ActiveSelf);
        Assert.Contains("Meadow", ask.questionText!.Text, StringComparison.Ordinal);
        _game.TapAndSettle(ask.noButton!.Rect);
        Assert.Single(Levels.All());

        _game.TapAndSettle(Row("Meadow").deleteButton!.Rect);
        _game.TapAndSettle(ask.yesButton!.Rect);
        Assert.Empty(Levels.All());
        Assert.Empty(Workshop.rows);
        Assert.True(Workshop.emptyText!.Node.ActiveSelf);
    }

    [Fact]
    public void A_shared_level_leaves_a_file_and_a_code_and_the_pasted_code_brings_it_back()
    {
        Open(SmallLevels.FriendAndHive("Meadow"));
        // As this game's fairness check leaves a level it found fair (the check itself is tested on its own).
        var (id, kept) = Levels.All()[0];
        // The verdict is tied to the level's text, so it is made from the level as the store holds
        // it. Sharing needs a level found fair, and this gives it that without running the check.
        Levels.Found(id, new FairnessVerdict(PlayerLevels.Text(kept), true, FairnessVerdict.FairId));
        _game.TapAndSettle(Row("Meadow").shareButton!.Rect);
        Assert.Equal("Meadow.bvlevel", Assert.Single(_game.Host.Sharing.Files.Keys));
        string code = _game.Host.Sharing.Clipboard;
        Assert.StartsWith("BV1-", code, StringComparison.Ordinal);
        CloseMessage();

        var ask = _game.Ui.Panel<UiAsk>()!;
        // With the level gone its name is free, so the pasted code is taken without a question
        // about replacing.
        _game.TapAndSettle(Row("Meadow").deleteButton!.Rect);
        _game.TapAndSettle(ask.yesButton!.Rect);
        Paste(code);

        Assert.Equal("Meadow", Assert.Single(Workshop.rows).nameText!.Text);
        Assert.Contains("Meadow", OpenMessage().mainText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_code_is_refused_in_words_and_changes_nothing()
    {
        Open(SmallLevels.FriendAndHive("Meadow"));
        var before = new Dictionary<string, object>(((MemorySettingsStore)_game.Host.Store).Values);
        string code = LevelCode.Write(SmallLevels.FriendAndHive("Other"));
        // Puts other digits over the last four of the checksum and leaves the payload whole, so
        // only the checksum can give the damage away.
        Paste(code[..^4] + "beef");

        Assert.Equal(_game.Scene.GetService<Strings>()?.Text(LevelFileProblem.BadCode) ?? Strings.Get(_game.Scene, LevelFileProblem.BadCode), OpenMessage().mainText!.Text);
        Assert.Equal(before, ((MemorySettingsStore)_game.Host.Store).Values);
    }

    /// <summary>
    /// What clashes is the name inside the level, not the file's name. The dropped level differs
    /// from the kept one only by its author, so finding Bea afterwards shows that yes replaced it.
    /// </summary>
    [Fact]
    public void A_dropped_file_opens_the_workshop_and_one_named_like_a_kept_level_asks_before_replacing()
    {
        using var folder = new TempDirectory();
        string shared = folder.File("meadow.bvlevel"), junk = folder.File("junk.bvlevel");
        File.WriteAllBytes(shared, LevelFile.Write(SmallLevels.FriendAndHive("Meadow") with { Author = "Bea" }));
        File.WriteAllText(junk, "not a level at all");
        _game.Boot().SeenAllDone();
        Levels.Save(SmallLevels.FriendAndHive("Meadow"));
        _game.RunSeconds(FrontendSteps.Settle);
        var arrivals = new LevelArrivals();

        // Both files are dropped together but handed over one at a time: the first Deliver brings
        // the level and its question, and the junk is reported after the second, once the first
        // has been dealt with.
        arrivals.Drop([shared, junk]);
        arrivals.Deliver(_game.Scene);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.True(Workshop.Node.ActiveSelf);
        var ask = _game.Ui.Panel<UiAsk>()!;
        Assert.True(ask.Node.ActiveSelf);
        _game.TapAndSettle(ask.yesButton!.Rect);
        Assert.Equal("Bea", Assert.Single(Levels.All()).Level.Author);
        CloseMessage();

        arrivals.Deliver(_game.Scene);
        _game.RunSeconds(FrontendSteps.Settle);
        Assert.Equal(Strings.Get(_game.Scene, LevelFileProblem.NotALevel), OpenMessage().mainText!.Text);
        Assert.Single(Levels.All());
    }

    /// <summary>
    /// Types the code into the import popup as a player would. The field is tapped first to give it
    /// the focus, since typed characters go to the event system and not to a named field. The
    /// outcome is left on screen for the caller to check.
    /// </summary>
    private void Paste(string code)
    {
        _game.TapAndSettle(Workshop.importButton!.Rect);
        var popup = _game.Ui.Panel<UiWorkshopImport>()!;
        Assert.True(popup.Node.ActiveSelf);
        _game.Tap(RectTransform.Of(popup.codeField!.Node));
        var events = _game.Scene.Require<UiEventSystem>();
        foreach (char c in code) events.TypeCharacter(c);
        _game.TapAndSettle(popup.importButton!.Rect);
    }
}
