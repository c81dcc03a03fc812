using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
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
/// The workshop's editor, by mouse alone: the level drawn as it will play, with a handle on every ground
/// corner and on every edge's middle (drag it to add a corner). A press picks what is under it; a drag moves
/// it; a tap on open ground places the kind chosen from the palette. The bar across the top (where the HUD
/// sits in play, so it hides nothing) has back, undo, redo, the palette, delete, turn, snapping, a new
/// ledge, less and more (a hive's bees, a bomb's countdown, a belt's way; the ink bar when nothing is
/// picked), test play and the solution. Every step is kept at once, so a kill loses nothing; a step that may
/// not be made says why on the status line. Test play comes back to the editor exactly as it was left.
/// </summary>
public sealed class UiWorkshopEditor : UiPanel
{
    public const string ReadyId = "workshop.edit.ready";
    public const string ChosenId = "workshop.edit.chosen";
    public const string PickedId = "workshop.edit.picked";
    public const string NoCharacterId = "workshop.edit.nocharacter";
    public const string SolvedId = "workshop.edit.solved";
    public const string NotSolvedId = "workshop.edit.notsolved";
    public const string InkId = "workshop.edit.ink";

    /// <summary>How far a press must travel before it drags what it picked, world units.</summary>
    public const float DragFrom = 0.15f;

    /// <summary>Units the ink bar grows or shrinks by at a press.</summary>
    public const float InkStep = 2f;

    public UiButton? backButton;
    public UiButton? undoButton;
    public UiButton? redoButton;
    public UiButton? paletteButton;
    public UiButton? deleteButton;
    public UiButton? turnButton;
    public UiButton? snapButton;
    public UiButton? groundButton;
    public UiButton? lessButton;
    public UiButton? moreButton;
    public UiButton? testButton;
    public UiButton? solveButton;
    public UiText? statusText;
    public UiText? snapText;

    /// <summary>The fairness badge: fair, not fair, being checked, or no solution yet; why not goes to the status line.</summary>
    public UiText? badgeText;

    public const string BadgeFairId = "workshop.badge.fair";
    public const string BadgeUnfairId = "workshop.badge.unfair";
    public const string BadgeCheckingId = "workshop.badge.checking";
    public const string BadgeNoSolutionId = "workshop.badge.nosolution";

    /// <summary>The last verdict found for the level as it is now; null while it is being checked.</summary>
    [RuntimeOnly] public FairnessVerdict? verdict;

    [RuntimeOnly] public LevelDraft? draft;
    [RuntimeOnly] public int levelId;
    [RuntimeOnly] public EditorPick selected = EditorPick.None;
    [RuntimeOnly] public string? chosenKind;
    [RuntimeOnly] public Node? preview;

    private Node? _marks;
    private SpriteRenderer? _selectionMark;
    private EditorPick _pressed = EditorPick.None;
    private Vector2 _pressAt;
    private bool _pressing, _dragging;

    // The level's text the badge waits on a verdict for; another request (the list's) may bring it.
    private string? _awaited;

    // One check of the editor's at a time: edits made meanwhile are checked once it answers, as they stand then.
    private bool _checking;

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= backButton;
        Bind(backButton, Base_BackButtonOnClicked);
        Bind(undoButton, () => Step(d => d.Undo() ? null : ""));
        Bind(redoButton, () => Step(d => d.Redo() ? null : ""));
        Bind(paletteButton, PaletteOnClicked);
        Bind(deleteButton, DeleteOnClicked);
        Bind(turnButton, () => Step(d => selected.Kind == EditorPickKind.Object ? d.Turn(selected.Index) : ""));
        Bind(snapButton, SnapOnClicked);
        Bind(groundButton, () => Step(d => d.AddShape(new Vector2(0f, -2f))));
        Bind(lessButton, () => Adjust(-1));
        Bind(moreButton, () => Adjust(1));
        Bind(testButton, () => Play(solving: false));
        Bind(solveButton, () => Play(solving: true));
    }

    /// <summary>Opens <paramref name="level"/>, kept as <paramref name="id"/> (0 for one not kept yet), over the workshop's list.</summary>
    public void Open(int id, PlayerLevel level)
    {
        levelId = id;
        draft = new LevelDraft(level);
        (selected, chosenKind) = (EditorPick.None, null);
        // The editor fills the screen with the level: the list beneath hides until back shows it again.
        UiController.Needed?.Panel<UiWorkshop>()?.Node.SetActive(false);
        UiController.Needed?.ShowPanel(this, true);
        Say(ReadyId);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _pressing = _dragging = false;
        Rebuild();
        ShowSnap();
        CheckFairness();
    }

    protected override void OnDisable()
    {
        preview?.Destroy();
        _marks?.Destroy();
        (preview, _marks, _selectionMark) = (null, null, null);
    }

    /// <summary>The palette's choice: placed where the world is tapped next.</summary>
    public void Choose(string kind)
    {
        chosenKind = kind;
        selected = EditorPick.None;
        Say(ChosenId, Strings.Get(Scene, UiWorkshopPalette.KindIdPrefix + kind.ToLowerInvariant()));
        Rebuild();
    }

    // ---- the pointer over the world ----------------------------------------------------------

    protected override void Update()
    {
        if (verdict is null && _awaited is not null && FairnessVerdicts.Of(Scene).For(_awaited) is { } found) Show(found);
        if (draft is null || Scene.GetService<Pointer>() is not { } pointer || Scene.GetService<MainCamera>() is not { } camera) return;
        var at = camera.ScreenToWorld(pointer.ScreenPosition);
        if (pointer.Down && Scene.GetService<UiEventSystem>()?.IsPointerOverUi(pointer.ScreenPosition) != true) Press(at);
        if (!_pressing) return;
        if (pointer.Held && Vector2.Distance(at, _pressAt) > DragFrom && _pressed.Kind is EditorPickKind.Object or EditorPickKind.Corner)
        {
            _dragging = true;
            if (_selectionMark is not null) _selectionMark.Node.Position = draft.Snapped(at);
        }
        if (pointer.Up) Release(at);
    }

    private void Press(Vector2 at)
    {
        (_pressing, _dragging, _pressAt) = (true, false, at);
        _pressed = EditorPick.At(draft!.Level, at);
        // A press on an edge's middle puts a corner there, picked at once so that the same press drags it.
        if (_pressed.Kind == EditorPickKind.Edge && Step(d => d.AddCorner(_pressed.Index, _pressed.Corner, at)))
            _pressed = new EditorPick(EditorPickKind.Corner, _pressed.Index, _pressed.Corner + 1);
        if (_pressed.Kind != EditorPickKind.None)
        {
            selected = _pressed;
            chosenKind = null;
            Say(PickedId, Describe(selected));
            Rebuild();
        }
    }

    private void Release(Vector2 at)
    {
        _pressing = false;
        if (_dragging)
        {
            var picked = _pressed;
            Step(d => picked.Kind == EditorPickKind.Object ? d.Move(picked.Index, at) : d.MoveCorner(picked.Index, picked.Corner, at));
            return;
        }
        if (_pressed.Kind == EditorPickKind.None && chosenKind is { } kind)
        {
            if (Step(d => d.Place(kind, at)))
            {
                (selected, chosenKind) = (new EditorPick(EditorPickKind.Object, draft!.Level.Objects.Count - 1), null);
                Say(PickedId, Describe(selected));
            }
            Rebuild();
        }
        else if (_pressed.Kind == EditorPickKind.None)
        {
            selected = EditorPick.None;
            Say(ReadyId);
            Rebuild();
        }
    }

    // ---- the bar's buttons ---------------------------------------------------------------------

    private void PaletteOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        if (UiController.Needed is { } ui && ui.Panel<UiWorkshopPalette>() is { } palette) ui.ShowPanel(palette, true);
    }

    private void DeleteOnClicked()
    {
        var picked = selected;
        if (Step(d => picked.Kind switch
            {
                EditorPickKind.Object => d.Delete(picked.Index),
                EditorPickKind.Corner => d.DeleteCorner(picked.Index, picked.Corner),
                EditorPickKind.Shape => d.DeleteShape(picked.Index),
                _ => "",
            }))
            selected = EditorPick.None;
        Rebuild();
    }

    private void SnapOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        if (draft is not null) draft.Snap = !draft.Snap;
        ShowSnap();
    }

    private void Adjust(int by)
    {
        if (selected.Kind == EditorPickKind.Object)
        {
            var picked = selected;
            if (Step(d => d.Adjust(picked.Index, by))) Say(PickedId, Describe(picked));
            return;
        }
        if (Step(d => d.AdjustInk(by * InkStep))) Say(InkId, Core.Numbers.Plain((int)MathF.Round(draft!.Level.InkBudget)));
    }

    /// <summary>Runs one step of the draft; a refusal's reason goes to the status line. True when the level changed.</summary>
    private bool Step(Func<LevelDraft, string?> step)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (draft is null) return false;
        string? refused = step(draft);
        if (refused is not null)
        {
            if (refused.Length > 0) Say(refused);
            return false;
        }
        if (selected.Kind == EditorPickKind.Object && selected.Index >= draft.Level.Objects.Count) selected = EditorPick.None;
        Keep();
        Rebuild();
        return true;
    }

    /// <summary>Every change is kept at once, beside progress, and checked for fairness afresh.</summary>
    private void Keep()
    {
        if (draft is null || Scene.GetService<ISettingsStore>() is not { } store) return;
        levelId = new PlayerLevels(store).Save(draft.Level, levelId > 0 ? levelId : null);
        CheckFairness();
    }

    /// <summary>
    /// Asks for the level's fairness as it is now, away from the frames; the badge says so meanwhile. A verdict
    /// for a level since changed is kept for nothing and shown for nothing.
    /// </summary>
    private void CheckFairness()
    {
        if (draft is null) return;
        var level = draft.Level;
        (verdict, _awaited) = (null, null);
        if (level.Hint.Count < 2)
        {
            badgeText?.SetText(BadgeNoSolutionId);
            return;
        }
        var store = Scene.GetService<ISettingsStore>();
        if (store is not null && levelId > 0 && new PlayerLevels(store).IsFair(levelId))
        {
            Show(new FairnessVerdict(PlayerLevels.Text(level), true, FairnessVerdict.FairId));
            return;
        }
        var verdicts = FairnessVerdicts.Of(Scene);
        if (verdicts.For(PlayerLevels.Text(level)) is { } known)
        {
            Show(known);
            return;
        }
        if (Scene.GetService<IFairnessCheck>() is not { } check) return;
        badgeText?.SetText(BadgeCheckingId);
        _awaited = PlayerLevels.Text(level);
        if (_checking || !verdicts.Ask(_awaited)) return;
        _checking = true;
        int id = levelId;
        check.Check(level, found =>
        {
            _checking = false;
            verdicts.Found(found);
            if (store is not null && id > 0) new PlayerLevels(store).Found(id, found);
            if (draft is null) return;
            if (found.Level == PlayerLevels.Text(draft.Level)) Show(found);
            else CheckFairness();
        });
    }

    private void Show(FairnessVerdict found)
    {
        (verdict, _awaited) = (found, null);
        badgeText?.SetText(found.Fair ? BadgeFairId : BadgeUnfairId);
        if (Node.ActiveInHierarchy) Say(found.ReasonId, found.Args);
    }

    // ---- test play -------------------------------------------------------------------------------

    private void Play(bool solving)
    {
        SoundManager.Needed?.PlayButtonSound();
        if (draft is null || Scene.GetService<AssetLibrary>() is not { } assets) return;
        if (!draft.Level.Objects.Any(o => Palette.Find(o.Kind)?.Character is not null))
        {
            Say(NoCharacterId);
            return;
        }
        Node prototype;
        try { prototype = PlayerLevelTemplate.Prototype(solving ? draft.Level with { Hint = [] } : draft.Level, assets); }
        catch (TemplateException e)
        {
            Scene.Log.Error(e.Message);
            Say(UiWorkshop.BrokenId);
            return;
        }
        WorkshopPlay? play = null;
        play = new WorkshopPlay(0, draft.Level, prototype)
        {
            Won = _ => Returned(play!, solving, won: true),
            Back = () => Returned(play!, solving, won: false),
        };
        var ui = UiController.Needed;
        Node.SetActive(false);
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Needed?.LoadWorkshopLevel(play);
    }

    /// <summary>From test play back to the editor as it was left: the level, its undo steps, what was picked.</summary>
    private void Returned(WorkshopPlay play, bool solving, bool won)
    {
        var ui = UiController.Needed;
        GameManager.Needed?.ClearGame();
        var stack = UiPanelController.Needed;
        stack?.ClearPanel();
        foreach (var beneath in (ReadOnlySpan<UiPanel?>)[ui?.menuUI, ui?.Panel<UiWorkshop>()])
        {
            if (beneath is null) continue;
            stack?.PushPanel(beneath);
            beneath.Node.SetActive(false);
        }
        ui?.ShowPanel(this, true);
        if (!solving) return;
        if (won && draft is not null && Step(d => d.SetSolution(play.Stroke, Ink(play.Stroke)))) Say(SolvedId);
        else Say(NotSolvedId);
    }

    private static float Ink(IReadOnlyList<Vector2> stroke)
    {
        float ink = 0f;
        for (int i = 1; i < stroke.Count; i++) ink += Vector2.Distance(stroke[i - 1], stroke[i]);
        return ink;
    }

    // ---- what shows ------------------------------------------------------------------------------

    private string Describe(EditorPick pick)
    {
        if (pick.Kind != EditorPickKind.Object || draft is null) return Strings.Get(Scene, "workshop.edit.ground");
        var o = draft.Level.Objects[pick.Index];
        var kind = Palette.Find(o.Kind)!;
        string name = Strings.Get(Scene, UiWorkshopPalette.KindIdPrefix + o.Kind.ToLowerInvariant());
        if (kind.Count is { } count) return name + " " + Core.Numbers.Plain(o.Count ?? count.Default);
        return kind.Direction ? name + (o.Right ? " >" : " <") : name;
    }

    private void Say(string id, params object[] args) => statusText?.SetText(id, args);

    private void ShowSnap() => snapText?.SetText(draft?.Snap != false ? "workshop.edit.snapon" : "workshop.edit.snapoff");

    /// <summary>The level drawn afresh from the draft, with its handles and the mark on what is picked.</summary>
    private void Rebuild()
    {
        preview?.Destroy();
        _marks?.Destroy();
        (preview, _marks, _selectionMark) = (null, null, null);
        if (draft is null || !Node.ActiveInHierarchy || Scene.GetService<AssetLibrary>() is not { } assets) return;
        try { preview = Scene.Instantiate(PlayerLevelTemplate.Prototype(draft.Level, assets)); }
        catch (TemplateException e) { Scene.Log.Error(e.Message); }
        _marks = Scene.CreateNode("Editor Marks");
        var level = draft.Level;
        for (int s = 0; s < level.Ground.Count; s++)
            for (int c = 0; c < level.Ground[s].Count; c++)
            {
                Mark(level.Ground[s][c], 0.34f, new Color(1f, 1f, 1f, 1f));
                Mark(EditorPick.EdgeMiddle(level.Ground[s], c), 0.22f, new Color(1f, 1f, 1f, 0.55f));
            }
        var at = selected.Kind switch
        {
            EditorPickKind.Object when selected.Index < level.Objects.Count => level.Objects[selected.Index].At,
            EditorPickKind.Corner when selected.Index < level.Ground.Count && selected.Corner < level.Ground[selected.Index].Count => level.Ground[selected.Index][selected.Corner],
            _ => (Vector2?)null,
        };
        if (at is { } p) _selectionMark = Mark(p, 0.9f, new Color(1f, 0.85f, 0.2f, 0.9f));
    }

    private SpriteRenderer Mark(Vector2 at, float size, Color color)
    {
        var node = Scene.CreateNode("Handle", _marks);
        node.Position = at;
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(size > 0.5f ? "teleport_rim" : "rail_pin");
        sprite.Size = new Vector2(size, size);
        sprite.Color = color;
        sprite.SortingLayer = 40;
        return sprite;
    }
}
