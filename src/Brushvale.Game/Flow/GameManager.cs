using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;
using Brushvale.Game.Workshop;

namespace Brushvale.Game.Flow;

/// <summary>
/// Runs one level at a time: loads its root from a template, arms the drawing input, releases the bees when
/// the stroke is finished, asks the HUD for the 6-second survival clock, decides win or loss, settles stars
/// and coins, and serves replay, next level and the way home. Every delayed step is a routine on this
/// behaviour, so cancelling its routines cancels every pending step of the level.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>Seconds between a won clock end and the win settlement.</summary>
    public const float WinSettleDelay = 1.5f;

    /// <summary>Seconds between a loss and the lose panel.</summary>
    public const float LoseContinueDelay = 2f;

    /// <summary>The message shown when the level asked for has no file yet.</summary>
    public const string MissingLevelId = "message.levelmissing";

    /// <summary>The message shown when the level's file is there but cannot be played; the log names the fault.</summary>
    public const string BrokenLevelId = "message.levelbroken";

    // The scene's listeners, so two games never hear each other's skin changes.
    private sealed class SkinNotice
    {
        public Action? Listeners;
    }

    /// <summary>Raised by the skin shop after the current skin changed.</summary>
    public static event Action? eventChanged
    {
        add => SceneLocal.Of<SkinNotice>().Listeners += value;
        remove => SceneLocal.Of<SkinNotice>().Listeners -= value;
    }

    /// <summary>Asset path of the level order table; an absent file keeps the natural order.</summary>
    public string dataLevelPath = GameConfig.NameGame + "/LevelOrder";

    [RuntimeOnly] public DataLevelSO? dataLevel;
    [RuntimeOnly] public LevelManager? current;
    [RuntimeOnly] public STATE state = STATE.INGAME;
    [RuntimeOnly] public PathFinder? astarPath;
    [RuntimeOnly] public int pLevelCurrent = 1;
    [RuntimeOnly] public bool isStartedGame;

    /// <summary>Designer mode: the level root placed in the scene is played instead of level files.</summary>
    public bool levelEditor;

    [RuntimeOnly] public LevelManager? levelManagerEditor;

    /// <summary>
    /// The player's own level being played, or null for the game's levels. A replay keeps it; loading any
    /// other level ends it. While it plays, <see cref="pLevelCurrent"/> is 0: no shipped level is being played.
    /// </summary>
    [RuntimeOnly] public WorkshopPlay? workshop;

    /// <summary>Unlimited ink: the three-star length becomes 9999.</summary>
    public bool isMarketingTest;

    [RuntimeOnly] public HandTutorial? handTutorial;
    [RuntimeOnly] public int popupAddedGame;
    [RuntimeOnly] public bool isFinishWin;
    [RuntimeOnly] public bool isFinishGame;

    private int _coinAtStart;

    // The clock ended with every must-kill character dead; only such a level may be settled on the way out.
    private bool _wonAtClockEnd;

    /// <summary>Coins the last settlement of this level paid (0 until one ran).</summary>
    public int LastCoinReward { get; private set; }

    [Contract]
    public bool IsStartGame => isStartedGame;

    public STATE State => state;

    public static void RaiseSkinChanged() => SceneLocal.Find<SkinNotice>()?.Listeners?.Invoke();

    protected override void Start()
    {
        handTutorial = Scene.FindObjectOfType<HandTutorial>(includeInactive: true);
        foreach (var repair in SLSystem.LoadData()) Scene.Log.Error(repair);
        if (!SLSystem.Music) Sound(s => s.StopSfx(s.bgmMusic));
        state = STATE.INGAME;
        var app = Scene.GetService<IAppServices>();
        if (app is not null)
        {
            app.TargetFrameRate = 60;
            app.VSyncCount = 0;
            app.MultiTouchEnabled = false;
        }
        isStartedGame = false;
        astarPath = Scene.GetService<PathFinder>();
        if (levelEditor) FindEditorLevel();
        LoadLevelOrder();
    }

    private void FindEditorLevel()
    {
        Scene.Find("CanvasGameplayTemplate")?.SetActive(false);
        levelManagerEditor = Scene.FindObjectOfType<LevelManager>();
        levelManagerEditor?.Node.SetActive(false);
    }

    private void LoadLevelOrder()
    {
        var assets = Scene.GetService<AssetLibrary>();
        if (assets is null) return;
        try
        {
            dataLevel = assets.LoadData<DataLevelSO>(dataLevelPath);
            dataLevel?.Generate();
            // A table that stops short would send a later level past its end.
            if (dataLevel is { levelIndex.Count: > 0 and not GameConfig.TOTAL_LEVEL } order)
                throw new FormatException($"it lists {order.levelIndex.Count} levels, the game has {GameConfig.TOTAL_LEVEL}.");
        }
        catch (Exception e) when (e is TemplateException or FormatException)
        {
            Scene.Log.Error($"Level order ignored: {e.Message}");
            dataLevel = null;
        }
    }

    // ---- loading ---------------------------------------------------------------------------

    /// <summary>Plays one of the player's own levels (or the editor's level under test) as a level of its own.</summary>
    public void LoadWorkshopLevel(WorkshopPlay play)
    {
        workshop = play;
        LoadLevel(1, canRandom: false, isReplay: true);
    }

    public void LoadLevel(int level, bool canRandom, bool isReplay)
    {
        // A replay loads exactly like any other level, the player's own level it replays included.
        if (!isReplay) workshop = null;
        isFinishWin = false;
        isFinishGame = false;
        _wonAtClockEnd = false;
        LastCoinReward = 0;
        isStartedGame = false;
        StopAllRoutines();
        pLevelCurrent = Math.Clamp(level, 1, GameConfig.TOTAL_LEVEL);
        if (canRandom && SLSystem.pLevel > GameConfig.TOTAL_LEVEL)
            pLevelCurrent = Scene.Random.Next(1, GameConfig.TOTAL_LEVEL + 1);
        int file = LevelFileNumber(pLevelCurrent);
        PoolingSystem.Needed?.RePool();
        DestroyCurrent();
        state = STATE.INGAME;

        float threeStarLength;
        int threeStarPercent;
        if (levelEditor && levelManagerEditor is not null)
        {
            current = Scene.InstantiateInactive(levelManagerEditor, levelManagerEditor.Node.Parent);
            current.Load(levelManagerEditor.Node.Name);
            UiController.Needed?.LoadUi(file, 200);
            threeStarLength = 30;
            threeStarPercent = 30;
        }
        else if (workshop is { } play)
        {
            pLevelCurrent = 0;
            current = Scene.InstantiateInactive(play.Prototype.GetComponent<LevelManager>()!);
            current.Load(PlayerLevelTemplate.ShownName);
            UiController.Needed?.LoadUi(0, 300);
            UiGameplay.Instance?.ShowWorkshopLevel(play.Level.Name);
            threeStarLength = current.maxLength;
            threeStarPercent = (int)current.maxPercent3Star;
        }
        else
        {
            Scene.LogEvent("LEVEL_" + Numbers.Level3(pLevelCurrent));
            current = CreateLevel(file);
            if (current is null)
            {
                UiController.Needed?.ShowLevelNumber(pLevelCurrent);
                ShowMissingLevel(Strings.Get(Scene, LevelProblem is null ? MissingLevelId : BrokenLevelId));
                return;
            }
            current.Load("Level " + Numbers.Plain(file));
            UiController.Needed?.LoadUi(pLevelCurrent, 300);
            threeStarLength = isMarketingTest ? 9999 : current.maxLength;
            threeStarPercent = (int)current.maxPercent3Star;
        }
        UiController.Needed?.SetupThreeStarLength(threeStarLength, threeStarPercent);
        Drawer.Needed?.Init();
        current.Node.SetActive(true);
        Sound(s => s.StopSfx(s.sfxGameplay));
        Sound(s => s.ActiveBugSound(false));
        // The end of the last level halved the music; every level, however it was reached, plays it in full.
        Sound(s => s.FadeAudio(s.bgmMusic, 1f));
        // The review prompt counts the game's levels; the hand shows on level 1 only (and puts itself away elsewhere).
        if (workshop is null) OfferRating();
        StartTutorialHand();
    }

    private int LevelFileNumber(int level) =>
        dataLevel is { levelIndex.Count: > 0 } order ? order.levelIndex[level - 1] : level;

    private static string LevelPath(int file) => GameConfig.NameGame + "/Level/Level " + Numbers.Plain(file);

    /// <summary>Whether level <paramref name="level"/> (1 to <see cref="GameConfig.TOTAL_LEVEL"/>) has a file to load.</summary>
    public bool HasLevelFile(int level) =>
        level is >= 1 and <= GameConfig.TOTAL_LEVEL && Scene.GetService<AssetLibrary>()?.Exists(LevelPath(LevelFileNumber(level))) == true;

    /// <summary>
    /// Why the last level asked for could not be made although its file is there (the file, the JSON path
    /// and the fault); null when it loaded or when it has no file at all.
    /// </summary>
    [RuntimeOnly] public TemplateException? LevelProblem { get; private set; }

    private LevelManager? CreateLevel(int file)
    {
        LevelProblem = null;
        var assets = Scene.GetService<AssetLibrary>();
        if (assets is null) return null;
        string path = LevelPath(file);
        try
        {
            if (assets.Load(path) is not { } prototype) return null;
            var level = prototype.GetComponent<LevelManager>()
                ?? throw new TemplateException(assets.ShownName(path), "$", "the root node has no LevelManager");
            LevelLimits.Check(prototype, assets.ShownName(path));
            LevelContents.Check(prototype, assets.ShownName(path));
            // Built inactive so that nothing of the level runs before it is set up.
            return Scene.InstantiateInactive(level);
        }
        catch (TemplateException e)
        {
            LevelProblem = e;
            Scene.Log.Error(e.Message);
            return null;
        }
    }

    private void ShowMissingLevel(string text)
    {
        // The level left behind was destroyed; a clock still counting for it must not end it as a win.
        UiController.Needed?.StopTimerEndGame();
        MessagePool.Needed?.RequestMessage(text, () =>
        {
            UiPanelController.Needed?.ClearPanel();
            Sound(s => s.PlaySfx(s.sfxOther, s.button_Open_Sound, 1));
            Sound(s => s.ActiveBugSound(false));
            ClearGame();
            var ui = UiController.Needed;
            ui?.LoadingScreen();
            if (ui?.menuUI is not null) ui.ShowPanel(ui.menuUI, true);
        });
    }

    private void OfferRating()
    {
        var store = Scene.GetService<ISettingsStore>();
        // "Rate!" is stored by the review prompt once it is really shown, not here.
        if (store is null || pLevelCurrent != store.GetInt("level_show_rate", 5) || store.HasKey(InApReview.RatedKey)) return;
        UiController.Needed?.ShowRateUi();
    }

    private void StartTutorialHand()
    {
        if (handTutorial is null) return;
        if (pLevelCurrent != 1) handTutorial.Node.SetActive(false);
        else if (current?.hintLineLevel?.Line is { } curve) handTutorial.StartTutorial(curve.GetComponent<SplineShape>(), curve);
    }

    private void DestroyCurrent()
    {
        if (current is null) return;
        current.Node.Destroy();
        current = null;
    }

    /// <summary>
    /// The home menu's level-number entry: plays the level, raising the level reached to it when it lies
    /// beyond. A lower number never lowers it: that would lock again every chapter the player had opened.
    /// </summary>
    public void JoinGameEditor(int level)
    {
        Settlement.ReachLevel(level);
        LoadLevel(level, canRandom: false, isReplay: false);
    }

    // ---- play ------------------------------------------------------------------------------

    public void StartDrawEvent()
    {
        if (current is null) return;
        isStartedGame = true;
        current.StartDrawEvent();
    }

    /// <summary>The stroke is finished: rescan the grid, release the bees, start the survival clock.</summary>
    public void StartGame()
    {
        // The guide and the hand have done their job once the stroke is down; left on, they cover the line.
        handTutorial?.StopHand();
        current?.HideHintLevel();
        popupAddedGame = 0;
        isStartedGame = true;
        astarPath?.Scan();
        if (state == STATE.INGAME) Sound(s => s.ActiveBugSound(true));
        current?.StartGame();
        if (workshop is { } play && Drawer.Needed?.currentLine is { } line) play.Stroke = line.GetPositions();
        _coinAtStart = SLSystem.pCoin;
        UiController.Needed?.RequestTimerEndGame(ClockEnd);
    }

    private void ClockEnd(Action? winAction)
    {
        // Nothing is being played: there is no level to win or lose.
        if (current is null) return;
        Drawer.Needed?.PauseLine();
        isFinishGame = true;
        Sound(s => s.ActiveBugSound(false));
        Sound(s => s.StopSfx(s.sfxGameplay));
        SoundManager.RaiseUpdateSound(false);
        if (current.IsKillAllEnemies())
        {
            _wonAtClockEnd = true;
            Sound(s => s.PlaySfx(s.sfxWinLose, s.tickWin, 1));
            WaitForAction(0.5f, () => Sound(s => s.HoorayWinSoundEffect(1)));
            winAction?.Invoke();
            state = STATE.ENDGAME;
            current.SetWinGame();
            EndGame();
            WaitForAction(WinSettleDelay, SettleWin);
        }
        else
        {
            UiController.Needed?.LoseShow(LossCause.GrumpSurvived);
            state = STATE.ENDGAME;
        }
    }

    public void WinGame() => Scene.Log.Debug("WIn Game");

    public void EndGame()
    {
        Sound(s => s.ActiveBugSound(false));
        Sound(s => s.FadeAudio(s.bgmMusic, 0.5f));
        current?.DeActiveMainCharacter();
        current?.StopBeesMovement();
    }

    private void SettleWin()
    {
        int star = GetStarCurrent();
        if (workshop is { } play)
        {
            KeepWorkshopStars(play, star);
            current?.EndGame();
            isFinishWin = true;
            play.Won?.Invoke(star);
            return;
        }
        int reward = Settlement.Win(pLevelCurrent, star, inEditor: levelEditor);
        current?.EndGame();
        isFinishWin = true;
        SkinController.Needed?.CheckSkinLevelUnlock(SLSystem.pLevel);
        LastCoinReward = reward;
        UiController.Needed?.LoadWin(_coinAtStart, pLevelCurrent, reward, star, isSkip: false, isShowPopupUnlock: false,
            reveal: () => UiController.Needed?.winUi?.Node.SetActive(true), isShowWinNow: false);
    }

    public void LoseGame()
    {
        state = STATE.ENDGAME;
        Sound(s => s.FadeAudio(s.bgmMusic, 0.5f));
        Drawer.Needed?.PauseLine();
        WaitForAction(LoseContinueDelay, ContinueLoss);
    }

    private void ContinueLoss()
    {
        current?.EndGame();
        current?.DeActiveMainCharacter();
        current?.StopBeesMovement();
        SoundManager.RaiseUpdateSound(false);
        Sound(s => s.StopSfx(s.sfxGameplay));
        Sound(s => s.ActiveBugSound(false));
        var ui = UiController.Needed;
        if (ui?.loseUi is not null) ui.ShowPanel(ui.loseUi, true);
    }

    // ---- leaving ---------------------------------------------------------------------------

    public void Replay()
    {
        SaveCoinAndStar();
        popupAddedGame = 0;
        UiPanelController.Needed?.ClearPanel();
        var ui = UiController.Needed;
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        LoadLevel(pLevelCurrent, canRandom: false, isReplay: true);
    }

    public void NextLevel()
    {
        Sound(s => s.FadeAudio(s.bgmMusic, 1f));
        pLevelCurrent += 1;
        LoadLevel(pLevelCurrent, canRandom: true, isReplay: false);
    }

    public void ClearGame()
    {
        // The hand belongs to a level's drawing phase; left running it would trace over the home menu.
        handTutorial?.StopHand();
        isStartedGame = false;
        StopAllRoutines();
        state = STATE.INGAME;
        Drawer.Needed?.Init();
        PoolingSystem.Needed?.RePool();
        DestroyCurrent();
        Sound(s => s.FadeAudio(s.bgmMusic, 1f));
    }

    /// <summary>
    /// Settles a level left between a won clock end and the win panel (the 1.5-second wait): stores the stars
    /// and pays the improvement at once, without raising the level reached. A level lost at the clock end
    /// (a must-kill character still alive) settles nothing.
    /// </summary>
    public void SaveCoinAndStar()
    {
        if (!isFinishGame || isFinishWin || !_wonAtClockEnd) return;
        int star = GetStarCurrent();
        isFinishWin = true;
        if (workshop is { } play)
        {
            KeepWorkshopStars(play, star);
            return;
        }
        LastCoinReward = Settlement.WinLeftEarly(pLevelCurrent, star);
    }

    // The player's levels pay nothing: their stars are their own, beside the level in the store.
    private void KeepWorkshopStars(WorkshopPlay play, int star)
    {
        if (!play.Unsaved && Scene.GetService<ISettingsStore>() is { } store) new PlayerLevels(store).Won(play.Id, star);
    }

    // ---- queries ---------------------------------------------------------------------------

    public void ShowHint(bool audio)
    {
        if (current is null)
        {
            Scene.Log.Error("No level created!!");
            return;
        }
        if (audio) Sound(s => s.PlaySfx(s.sfxOther, s.hintShowEffect, 1));
        current.hintLineLevel?.ShowHint();
    }

    public int GetStarCurrent() => UiController.Needed?.gameplayUi?.GetStarCurrent() ?? 1;

    public bool IsPathAvailable(Vector2 from, Vector2 to) => astarPath?.IsPathPossible(from, to) ?? false;

    [Contract]
    public Node? CheckFindPath(Node from) => current?.CheckFindPathWuffle(from);

    public Node? GetTeleportAvailable(Node from) => current?.GetTeleportAvailable(from);

    /// <summary>Whether every bee of the level is dead; false while no level is loaded.</summary>
    public bool IsDeadAllBee() => current?.IsDeadAllBee() ?? false;

    /// <summary>Released bees still alive in the current level.</summary>
    public int BeesFlying() => current?.BeesFlying() ?? 0;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled game time.</summary>
    public void WaitForAction(float seconds, Action? action) => StartRoutine(WaitThen(seconds, action));

    private static IEnumerator<Wait?> WaitThen(float seconds, Action? action)
    {
        yield return WaitFor.Seconds(seconds);
        action?.Invoke();
    }

    private static void Sound(Action<SoundManager> play)
    {
        var sound = SoundManager.Needed;
        if (sound is not null) play(sound);
    }


}
