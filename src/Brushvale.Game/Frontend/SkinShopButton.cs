using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// One skin in the shop. An unlocked skin shows moving, with the in-use badge or a use button; a locked one
/// shows its icon and the first condition still open: a price, videos watched out of those needed, or the
/// level that unlocks it. Its look is worked out afresh from the saved state on every <see cref="Init"/>.
/// </summary>
public sealed class SkinShopButton : Behaviour
{
    public const string VideoPlacement = "skin";

    public UiText? nameSkinText;
    public UiImage? previewIconSkinImg;
    public SkeletonAnimator? mainPreviewAnim;
    [RigNames(RigNameKind.Animation, nameof(mainPreviewAnim))] public string mainAnim = "idle";
    public RectTransform? useBtnSkinGO;
    public RectTransform? usedSkinGO;
    public RectTransform? costSkinGO;
    public UiText? costText;
    public RectTransform? watchAdsGO;
    public UiText? watchAdsCostText;
    public RectTransform? unlockSkinLevelGO;
    public UiText? unlockLevelText;
    public UiImage? mainFramImg;
    public Sprite? lockedSpr;
    public Sprite? usedSpr;

    [RuntimeOnly] public SkinData? dataSkin;
    [RuntimeOnly] public string nameSkin = "";
    [RuntimeOnly] public Sprite? previewIconSkinSpr;
    [RuntimeOnly] public SkinShopType skinShopType;
    [RuntimeOnly] public int costUnlockSkin;
    [RuntimeOnly] public int watchAdsTotal;
    [RuntimeOnly] public int watchAdsRewarded;
    [RuntimeOnly] public int levelUnlockSkin;

    private string Key => dataSkin?.nameAnimSkin ?? "";

    protected override void Awake()
    {
        GetComponent<UiButton>()?.OnClick.Add(_ => UnlockSkinOnClicked());
        useBtnSkinGO?.GetComponent<UiButton>()?.OnClick.Add(_ => UseThisSkinClicked());
    }

    /// <summary>Fills the entry; the first skin it is given stays its skin.</summary>
    public void Init(SkinData data)
    {
        if (dataSkin is null)
        {
            dataSkin = data;
            nameSkin = data.nameSkin;
            previewIconSkinSpr = data.previewSkin.Length == 0 ? null : new Sprite(data.previewSkin);
        }
        if (dataSkin.unlockedStart) SLSystem.SetUnlockSkin(Key);
        while (!Redraw()) { }
    }

    /// <summary>One pass over the look; false when a level condition just unlocked the skin and it must be drawn again.</summary>
    private bool Redraw()
    {
        if (nameSkinText is not null) nameSkinText.Text = nameSkin;
        if (previewIconSkinImg is not null) previewIconSkinImg.Sprite = previewIconSkinSpr;
        foreach (var part in (ReadOnlySpan<Node?>)[mainPreviewAnim?.Node, previewIconSkinImg?.Node, costSkinGO?.Node,
                     watchAdsGO?.Node, unlockSkinLevelGO?.Node, usedSkinGO?.Node, useBtnSkinGO?.Node])
            part?.SetActive(false);

        if (SLSystem.IsUnlockSkin(Key))
        {
            ShowUnlocked();
            return true;
        }
        previewIconSkinImg?.Node.SetActive(true);
        var condition = OfferedCondition();
        skinShopType = condition?.typeSkin ?? SkinShopType.COST;
        costUnlockSkin = condition?.cost ?? 0;
        watchAdsTotal = condition?.watchAds ?? 0;
        levelUnlockSkin = condition?.unlockLevel ?? 0;
        SetFrame(lockedSpr);
        switch (skinShopType)
        {
            case SkinShopType.LEVEL:
                unlockSkinLevelGO?.Node.SetActive(true);
                unlockLevelText?.SetText("shop.unlockat", levelUnlockSkin);
                if (SLSystem.level < levelUnlockSkin) return true;
                SLSystem.SetUnlockSkin(Key);
                return false;
            case SkinShopType.WATCHADS:
                watchAdsRewarded = SLSystem.GetWatchedAdsSkinCount(Key);
                Show(watchAdsGO, watchAdsCostText, Numbers.Plain(watchAdsRewarded) + "/" + Numbers.Plain(watchAdsTotal));
                return true;
            default:
                Show(costSkinGO, costText, Numbers.Plain(costUnlockSkin));
                return true;
        }
    }

    private void ShowUnlocked()
    {
        if (mainPreviewAnim is not null)
        {
            mainPreviewAnim.Node.SetActive(true);
            mainPreviewAnim.SetSkin(Key);
            mainPreviewAnim.SetAnimation(0, mainAnim, loop: true);
        }
        SetFrame(usedSpr);
        (SLSystem.IsCurrentSkin(Key) ? usedSkinGO : useBtnSkinGO)?.Node.SetActive(true);
    }

    /// <summary>The first condition still open (a price always is), or the first of the list when none is.</summary>
    private TypeSkinShopUnlockCondition? OfferedCondition()
    {
        var conditions = dataSkin!.listUnlockCondition;
        watchAdsRewarded = SLSystem.GetWatchedAdsSkinCount(Key);
        foreach (var c in conditions)
        {
            bool open = c.typeSkin switch
            {
                SkinShopType.WATCHADS => watchAdsRewarded < c.watchAds,
                SkinShopType.LEVEL => SLSystem.level < c.unlockLevel,
                _ => true,
            };
            if (open) return c;
        }
        return conditions.Count > 0 ? conditions[0] : null;
    }

    private static void Show(RectTransform? tag, UiText? label, string text)
    {
        tag?.Node.SetActive(true);
        if (label is not null) label.Text = text;
    }

    private void SetFrame(Sprite? sprite)
    {
        if (mainFramImg is not null) mainFramImg.Sprite = sprite;
    }

    private UiShop? Shop => Node.GetComponentInParent<UiShop>();

    /// <summary>The entry's own button: wear an unlocked skin, or pay for, or watch towards, a locked one.</summary>
    public void UnlockSkinOnClicked()
    {
        if (dataSkin is null) return;
        SoundManager.Needed?.PlayButtonSound();
        if (SLSystem.IsUnlockSkin(Key))
        {
            WearThisSkin();
            return;
        }
        switch (skinShopType)
        {
            case SkinShopType.WATCHADS:
                WatchVideo();
                break;
            case SkinShopType.COST:
                Buy();
                break;
        }
        Init(dataSkin);
    }

    /// <summary>The use button: wears the skin if it is unlocked.</summary>
    public void UseThisSkinClicked()
    {
        if (dataSkin is null || !SLSystem.IsUnlockSkin(Key)) return;
        SoundManager.Needed?.PlayButtonSound();
        WearThisSkin();
    }

    private void WearThisSkin()
    {
        SLSystem.SetSkin(Key);
        GameManager.RaiseSkinChanged();
        Shop?.RefreshUI();
    }

    /// <summary>Makes the skin current; the shop's refresh redraws the entries but does not refresh again.</summary>
    public void SelectThisSkin(bool refresh = true)
    {
        if (!SLSystem.IsUnlockSkin(Key)) return;
        SLSystem.SetSkin(Key);
        HideTags();
        if (refresh) Shop?.RefreshUI();
        usedSkinGO?.Node.SetActive(true);
    }

    public void UnSelectSkinButton()
    {
        if (dataSkin is not null) Init(dataSkin);
    }

    private void HideTags()
    {
        foreach (var tag in (ReadOnlySpan<RectTransform?>)[costSkinGO, watchAdsGO, unlockSkinLevelGO, usedSkinGO]) tag?.Node.SetActive(false);
    }

    private void Buy()
    {
        int balance = SLSystem.coin;
        if (balance < costUnlockSkin)
        {
            Scene.Log.Debug("Cost not enough!!");
            MessagePool.Needed?.RequestMessage(Strings.Get(Scene, "message.coins"), null);
            return;
        }
        Scene.LogEvent("Shop_" + Numbers.Plain(dataSkin!.ID) + "_" + Numbers.Plain(balance));
        Scene.Log.Debug("Unlocked Skin -- Congrats");
        UnlockSkin(); // logs the balance before the price is taken
        Settlement.Buy(costUnlockSkin);
        UiController.Needed?.ShowUseSkinUi(Key, nameSkin);
        Shop?.ShowCoins(SLSystem.coin);
    }

    private void WatchVideo()
    {
        var video = Scene.GetService<IRewardedVideo>();
        if (video is null) return;
        var data = dataSkin!;
        video.Show(VideoPlacement, earned =>
        {
            if (!earned || dataSkin != data) return;
            Scene.LogEvent("ADS_REWARDED");
            watchAdsRewarded = SLSystem.GetWatchedAdsSkinCount(Key) + 1;
            SLSystem.SetWatchedAdsSkinCount(Key, watchAdsRewarded);
            if (watchAdsRewarded >= watchAdsTotal)
            {
                UnlockSkin();
                UiController.Needed?.ShowUseSkinUi(Key, nameSkin);
            }
            else Init(data);
            Scene.Log.Debug($"You have to watch {watchAdsTotal - watchAdsRewarded} ads to unlock this skin!");
        });
    }

    /// <summary>An unlock bought or watched for: the skin is stored as unlocked and becomes the one worn.</summary>
    private void UnlockSkin()
    {
        var parameters = new Dictionary<string, int>
        {
            ["pCOIN"] = SLSystem.coin,
            ["pLEVEL"] = IsInLevel() ? GameManager.Needed?.pLevelCurrent ?? -1 : -1,
        };
        Scene.LogEvent("Shop_" + Numbers.Plain(dataSkin!.ID), parameters);
        SLSystem.SetUnlockSkin(Key);
        HideTags();
        usedSkinGO?.Node.SetActive(true);
        SLSystem.SetSkin(Key);
        GameManager.RaiseSkinChanged();
        Shop?.RefreshUI();
    }

    /// <summary>The shop was opened over a level (from the pause panel) rather than from the menu.</summary>
    private bool IsInLevel() => Time.TimeScale == 0f || UiController.Needed?.gameplayUi?.Node.ActiveSelf == true;
}
