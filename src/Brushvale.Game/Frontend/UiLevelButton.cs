using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Flow;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>One level of the single list: label, preview (grey while locked), star row and frame.</summary>
public sealed class UiLevelButton : Behaviour
{
    public RectTransform? lockedLevelGO;
    public UiImage? mainLevelImage;
    public UiText? levelText;
    public UiImage[] starsLevel = [];
    public Sprite? starUnlock;
    public Sprite? starLock;
    public UiImage? mainFrameLevel;
    public Sprite? unlockLevel;
    public Sprite? lockedLevel;
    public Sprite? currentLevelUnlock;

    [RuntimeOnly] public int pLevel;
    [RuntimeOnly] public UiSelectLevel? uiLevelSelect;

    protected override void Awake()
    {
        if (GetComponent<UiButton>() is { } button) button.OnClick.Add(_ => LevelButtonOnClicked());
    }

    public void LoadLevelButton(int level, UiSelectLevel list)
    {
        uiLevelSelect ??= list;
        pLevel = level;
        if (levelText is not null) levelText.SetText(LevelProgress.LevelLabelId, level);
        bool locked = LevelProgress.IsLevelLocked(level);
        lockedLevelGO?.Node.SetActive(locked);
        if (mainFrameLevel is not null) mainFrameLevel.Sprite = locked ? lockedLevel : level == SLSystem.level ? currentLevelUnlock : unlockLevel;
        if (mainLevelImage is not null)
        {
            mainLevelImage.Greyscale = locked;
            LevelProgress.ShowPreview(mainLevelImage, ShareResources.Needed?.GetPreview(level));
        }
        int stars = SLSystem.GetStarInLevel(level);
        for (int i = 0; i < starsLevel.Length; i++) starsLevel[i].Sprite = i < stars ? starUnlock : starLock;
    }

    public void LevelButtonOnClicked()
    {
        if (LevelProgress.IsLevelLocked(pLevel))
        {
            Scene.Log.Debug("Level locked-- show popup");
            MessagePool.Needed?.RequestMessage(Strings.Get(Scene, "message.previous"), null);
            return;
        }
        SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.ClearPanel();
        var ui = UiController.Needed;
        if (ui?.gameplayUi is not null) ui.ShowPanel(ui.gameplayUi, true);
        GameManager.Needed?.LoadLevel(pLevel, canRandom: false, isReplay: false);
    }
}
