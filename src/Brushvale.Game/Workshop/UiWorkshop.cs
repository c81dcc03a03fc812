using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Workshop;

/// <summary>
/// The workshop, opened from the home menu: the player's own levels in a list (name, author, stars), each
/// to play, share (a .bvlevel file and a code on the clipboard) or delete (asked first), and an import of a
/// pasted code, and NEW opens the editor on a new level; a dropped or named file arrives through
/// <see cref="ImportFile"/>. Back returns to the menu.
/// </summary>
public sealed class UiWorkshop : UiPanel
{
    public const string WonId = "workshop.won";
    public const string ImportedId = "workshop.imported";
    public const string SharedId = "workshop.shared";
    public const string SharedNoCodeId = "workshop.shared.nocode";
    public const string ShareFailedId = "workshop.shared.nofile";
    public const string DeleteQuestionId = "workshop.delete.question";
    public const string ReplaceQuestionId = "workshop.replace.question";
    public const string BrokenId = "workshop.broken";
    public const string NewNameId = "workshop.newname";
    public const string UnfairId = "workshop.share.unfair";

    public UiWorkshopRow? rowPrefab;
    public RectTransform? content;
    public UiText? emptyText;
    public UiButton? backButton;
    public UiButton? importButton;
    public UiButton? newButton;

    [RuntimeOnly] public List<UiWorkshopRow> rows = [];

    private PlayerLevels? Levels => Scene.GetService<ISettingsStore>() is { } store ? new PlayerLevels(store) : null;

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= backButton;
        Bind(backButton, Base_BackButtonOnClicked);
        Bind(importButton, ImportOnClicked);
        Bind(newButton, NewOnClicked);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Refresh();
    }

    /// <summary>Lays the list out again from the store.</summary>
    public void Refresh()
    {
        foreach (var row in rows)
        {
            // Gone at the frame's end, but out of the layout now: the rows laid out next take the first places.
            row.Node.SetActive(false);
            row.Node.Destroy();
        }
        rows.Clear();
        var kept = Levels?.All() ?? [];
        if (rowPrefab is not null && content is not null)
            foreach (var (id, level) in kept)
            {
                var row = Scene.Instantiate(rowPrefab, content.Node);
                if (!Levels!.IsFair(id)) Check(id, level);
                row.Show(id, level, Levels.Stars(id), Levels.IsFair(id), this);
                rows.Add(row);
            }
        content?.GetComponent<UiGridLayout>()?.Arrange();
        // A list laid out again starts at its top, whatever was scrolled before.
        if (content is not null) content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
        emptyText?.Node.SetActive(kept.Count == 0);
    }

    /// <summary>
    /// A level kept but not found fair as it is (made elsewhere, imported, or edited since) is checked anew,
    /// away from the frames; the list shows the verdict once it comes. A level from a file is never taken
    /// for fair on its word: only this check says so.
    /// </summary>
    private void Check(int id, PlayerLevel level)
    {
        var verdicts = FairnessVerdicts.Of(Scene);
        string text = PlayerLevels.Text(level);
        // This session's own check of the very same level (the editor's, another copy's) answers for it.
        if (verdicts.For(text) is { } known)
        {
            Levels?.Found(id, known);
            return;
        }
        if (level.Hint.Count < 2 || Scene.GetService<IFairnessCheck>() is not { } check || !verdicts.Ask(text)) return;
        check.Check(level, found =>
        {
            verdicts.Found(found);
            Levels?.Found(id, found);
            if (Node.ActiveInHierarchy && found.Fair) Refresh();
        });
    }

    public void PlayLevel(int id)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (Levels?.Read(id) is not { } level || Scene.GetService<AssetLibrary>() is not { } assets) return;
        Node prototype;
        try { prototype = PlayerLevelTemplate.Prototype(level, assets); }
        catch (TemplateException e)
        {
            Scene.Log.Error(e.Message);
            Tell(Strings.Get(Scene, BrokenId));
            return;
        }
        var ui = UiController.Needed;
        Node.SetActive(false);
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Needed?.LoadWorkshopLevel(new WorkshopPlay(id, level, prototype) { Won = ShowWon, Back = ReturnFromLevel });
    }

    private void ShowWon(int stars) =>
        MessagePool.Needed?.RequestMessage(Strings.Format(Scene, Strings.CountId(WonId, stars), stars), ReturnFromLevel);

    /// <summary>From a level of the workshop back to its list, the home menu beneath it.</summary>
    public void ReturnFromLevel()
    {
        var ui = UiController.Needed;
        GameManager.Needed?.ClearGame();
        var stack = UiPanelController.Needed;
        stack?.ClearPanel();
        if (ui?.menuUI is { } menu)
        {
            stack?.PushPanel(menu);
            menu.Node.SetActive(false);
        }
        ui?.ShowPanel(this, true);
    }

    /// <summary>A new level from a flat floor, named "My level N" until the player renames it.</summary>
    public void NewOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        if (Levels is not { } levels) return;
        if (levels.IsFull)
        {
            Tell(LevelFileWords.Of(Scene, new LevelFileProblem(LevelFileProblem.TooMany, $"levels: {PlayerLevels.MaxLevels}")));
            return;
        }
        int n = levels.All().Count + 1;
        string name;
        do name = Strings.Format(Scene, NewNameId, n++);
        while (levels.Named(name) is not null);
        UiController.Needed?.Panel<UiWorkshopEditor>()?.Open(0, LevelDraft.Blank(name, ""));
    }

    public void EditLevel(int id)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (Levels?.Read(id) is { } level) UiController.Needed?.Panel<UiWorkshopEditor>()?.Open(id, level);
    }

    public void ShareLevel(int id)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (Levels?.Read(id) is not { } level || Scene.GetService<ILevelSharing>() is not { } sharing) return;
        // Only a level this game found fair leaves it: a player who imports it gets a fair puzzle.
        if (!Levels.IsFair(id))
        {
            var verdicts = FairnessVerdicts.Of(Scene);
            string text = PlayerLevels.Text(level);
            string why = verdicts.For(text) is { } found ? Strings.Format(Scene, found.ReasonId, found.Args)
                : Strings.Get(Scene, level.Hint.Count < 2 ? FairnessVerdict.NoSolutionId : FairnessVerdict.CheckingId);
            Tell(Strings.Format(Scene, UnfairId, why));
            return;
        }
        string? code = null;
        try { code = LevelCode.Write(level); }
        catch (LevelFileProblem) { }
        if (code is not null) sharing.CopyText(code);
        string? where = sharing.SaveFile(FileName(level.Name), LevelFile.Write(level));
        Tell(where is null ? Strings.Get(Scene, ShareFailedId) : Strings.Format(Scene, code is null ? SharedNoCodeId : SharedId, where));
    }

    public void DeleteLevel(int id)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (Levels?.Read(id) is not { } level) return;
        UiController.Needed?.Panel<UiAsk>()?.Ask(Strings.Format(Scene, DeleteQuestionId, level.Name), "workshop.delete", "workshop.keep",
            () =>
            {
                Levels?.Delete(id);
                Refresh();
            }, null);
    }

    public void ImportOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        if (UiController.Needed is { } ui && ui.Panel<UiWorkshopImport>() is { } popup) ui.ShowPanel(popup, true);
    }

    /// <summary>A pasted code, read as untrusted input.</summary>
    public void ImportCode(string code)
    {
        if (Levels is { } levels) Answer(new LevelImport(levels).FromCode(code), levels);
    }

    /// <summary>A file dropped on the window or named on the command line, read as untrusted input.</summary>
    public void ImportFile(ReadOnlySpan<byte> file)
    {
        if (Levels is { } levels) Answer(new LevelImport(levels).FromFile(file), levels);
    }

    private void Answer(ImportOutcome outcome, PlayerLevels levels)
    {
        switch (outcome)
        {
            case ImportOutcome.Saved saved:
                Imported(levels.Read(saved.Id)?.Name ?? "");
                break;
            case ImportOutcome.Refused refused:
                Tell(LevelFileWords.Of(Scene, refused.Problem));
                break;
            case ImportOutcome.NameTaken asked:
                UiController.Needed?.Panel<UiAsk>()?.Ask(Strings.Format(Scene, ReplaceQuestionId, asked.Level.Name), "workshop.replace", "workshop.keepboth",
                    () => Imported(levels.Read(new LevelImport(levels).Resolve(asked, replace: true))?.Name ?? ""),
                    () => Imported(levels.Read(new LevelImport(levels).Resolve(asked, replace: false))?.Name ?? ""));
                break;
        }
    }

    private void Imported(string name)
    {
        if (Node.ActiveInHierarchy) Refresh();
        Tell(Strings.Format(Scene, ImportedId, name));
    }

    private void Tell(string text) => MessagePool.Needed?.RequestMessage(text, null);

    /// <summary>A file name from the level's name: letters, digits, spaces and dashes kept, the rest dropped.</summary>
    public static string FileName(string name)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in name.Trim())
            if (char.IsLetterOrDigit(c) || c is ' ' or '-' or '_') kept.Append(c);
        string stem = kept.ToString().Trim();
        return (stem.Length == 0 ? "level" : stem) + LevelFile.Extension;
    }
}
