using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The skin shop: one entry per skin, made on the first opening and redrawn from the saved state on every
/// one, the coin balance, and a rewarded video worth <see cref="Settlement.ShopVideoCoins"/> coins.
/// </summary>
public sealed class UiShop : UiPanel
{
    public const string VideoPlacement = "shop_coins";

    public UiCoinPanel? coinPanel;
    public SkinShopButton? skinShopButtonPrefab;
    public RectTransform? contentSkinShop;
    public UiScrollView? scrollRect;
    public RectTransform? fromRectt;
    public RectTransform? toRectt;
    public UiButton? watchAdsBtn;

    /// <summary>The video button's "+N"; the template's text shows until the shop wakes.</summary>
    public UiText? videoCoinsText;
    public UiButton? backButton;

    [RuntimeOnly] public bool isLoaded;
    [RuntimeOnly] public List<SkinShopButton> listSkinShop = [];
    [RuntimeOnly] public List<SkinData> skinDatas = [];
    [RuntimeOnly] public SkinShopButton? currentSkinChoosed;

    protected override void Awake()
    {
        base.Awake();
        Bind(backButton, BackOnClicked);
        Bind(watchAdsBtn, WatchAdsToGetCoinClicked);
        if (videoCoinsText is not null) videoCoinsText.Text = $"+{Settlement.ShopVideoCoins}";
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        ShowCoins(SLSystem.coin);
        if (!isLoaded) CreateEntries();
        if (contentSkinShop is not null) contentSkinShop.AnchoredPosition = Vector2.Zero;
        RefreshUI();
    }

    private void CreateEntries()
    {
        isLoaded = true;
        skinDatas = SkinController.Needed?.listAllSkinData ?? [];
        if (skinShopButtonPrefab is null || contentSkinShop is null) return;
        foreach (var _ in skinDatas) listSkinShop.Add(Scene.Instantiate(skinShopButtonPrefab, contentSkinShop.Node));
        contentSkinShop.GetComponent<UiGridLayout>()?.Arrange();
    }

    /// <summary>Redraws every entry, and marks the one of the current skin (by key) as chosen.</summary>
    public void RefreshUI()
    {
        string current = SLSystem.GetCurrentSkin();
        for (int i = 0; i < listSkinShop.Count && i < skinDatas.Count; i++)
        {
            var entry = listSkinShop[i];
            entry.Init(skinDatas[i]);
            if (skinDatas[i].nameAnimSkin != current) continue;
            entry.SelectThisSkin(refresh: false);
            currentSkinChoosed = entry;
        }
    }

    [Contract]
    public void SelectNewSkin(SkinShopButton skinShopBtn)
    {
        currentSkinChoosed?.UnSelectSkinButton();
        currentSkinChoosed = skinShopBtn;
    }

    public void ShowCoins(int coins) => coinPanel?.UpdateTextCoin(coins);

    /// <summary>Closes the shop, and the new-skin popup with it should it still show (it is not on the stack).</summary>
    public void BackOnClicked()
    {
        CoinMoveController.Optional?.ResetPool();
        StopAllRoutines();
        if (UiController.Needed?.useSkinUi is { Node.ActiveSelf: true } popup) popup.Node.SetActive(false);
        SoundManager.Needed?.PlayButtonSound();
        UiPanelController.Needed?.BackPanel();
    }

    /// <summary>
    /// The coins are stored the moment the video pays; then they fly from the video button to the counter,
    /// which counts each one in as it lands. The button comes back when the flight ends.
    /// </summary>
    public void WatchAdsToGetCoinClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        if (watchAdsBtn is not null) watchAdsBtn.Interactable = false;
        var video = Scene.GetService<IRewardedVideo>();
        if (video is null)
        {
            EnableVideoButton();
            return;
        }
        video.Show(VideoPlacement, earned =>
        {
            if (earned) PayVideoCoins();
            else EnableVideoButton();
        });
    }

    private void PayVideoCoins()
    {
        Scene.LogEvent("ADS_REWARDED");
        int before = SLSystem.coin;
        Settlement.PayShopVideo();
        var flight = CoinMoveController.Optional;
        if (flight is null || fromRectt is null || toRectt is null)
        {
            ShowCoins(SLSystem.coin);
            EnableVideoButton();
            return;
        }
        int landed = 0;
        flight.CoinMoving(fromRectt, toRectt, 0.2f, 0.6f, () => ShowCoins(before + CoinMoveController.CountedIn(Settlement.ShopVideoCoins, ++landed)), EnableVideoButton);
    }

    private void EnableVideoButton()
    {
        if (watchAdsBtn is not null) watchAdsBtn.Interactable = true;
    }
}
