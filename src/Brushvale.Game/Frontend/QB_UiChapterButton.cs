using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// One chapter in the chapter list: its level range, its stars out of three per level, the preview of its
/// first level and a lock. An open chapter opens its level list over the chapter list. A chapter none of
/// whose levels has a file yet stays locked whatever the progress, and its card says the levels are coming.
/// </summary>
public sealed class QB_UiChapterButton : Behaviour
{
    public UiText? labelLevelChapterText;
    public UiText? labelStarCountChapterText;
    public UiImage? previewChapterImage;
    public RectTransform? lockedObject;
    public UiImage? panelBackground;
    public Sprite? panelLock;
    public Sprite? panelUnlock;
    /// <summary>The words that say the chapter's levels are still to come; shown only on a chapter without levels.</summary>
    public RectTransform? comingSoonObject;

    /// <summary>What a press on a chapter without levels says.</summary>
    public const string ComingSoonId = "message.soon";

    [RuntimeOnly] public int chapterId;
    [RuntimeOnly] public bool isLoaded;
    [RuntimeOnly] public bool isLocked;
    [RuntimeOnly] public bool isEmpty;

    protected override void Awake()
    {
        if (GetComponent<UiButton>() is { } button) button.OnClick.Add(_ => ChapterButtonOnClicked());
    }

    public void LoadData(int chapter)
    {
        chapterId = chapter;
        int first = LevelProgress.FirstLevel(chapter), last = LevelProgress.LastLevel(chapter);
        isEmpty = !LevelProgress.HasAnyLevelFile(first, last);
        isLocked = isEmpty || LevelProgress.IsChapterLocked(chapter);
        lockedObject?.Node.SetActive(isLocked);
        comingSoonObject?.Node.SetActive(isEmpty);
        if (previewChapterImage is not null) previewChapterImage.Color = isLocked ? LevelProgress.LockedTint : Color.White;
        if (panelBackground is not null) panelBackground.Sprite = isLocked ? panelLock : panelUnlock;
        if (!isLoaded && previewChapterImage is not null)
        {
            isLoaded = true;
            LevelProgress.ShowPreview(previewChapterImage, ShareResources.Needed?.GetPreview(first));
        }
        if (labelLevelChapterText is not null) labelLevelChapterText.SetText("chapter.levels", first, last);
        if (labelStarCountChapterText is not null)
            labelStarCountChapterText.Text = Numbers.Plain(LevelProgress.StarsIn(first, last)) + "/" + Numbers.Plain(3 * (last - first + 1));
    }

    public void ChapterButtonOnClicked()
    {
        if (isLocked)
        {
            Scene.Log.Debug("Chapter locked-- show popup");
            MessagePool.Needed?.RequestMessage(Strings.Get(Scene, isEmpty ? ComingSoonId : "message.locked"), null);
            return;
        }
        var ui = UiController.Needed;
        if (ui?.uiSelectLevelChapter is not { } levels) return;
        levels.LoadData(chapterId);
        SoundManager.Needed?.PlayButtonSound();
        ui.ShowPanel(levels, true);
    }
}
