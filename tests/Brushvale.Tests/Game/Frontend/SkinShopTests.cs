using Brushvale.Game.Flow;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Frontend;

public sealed class SkinShopTests : IDisposable
{
    /// <summary>The starting skin, one for 100 coins, one for three videos, one at level 20, one at level 20 then 500 coins.</summary>
    private const string Skins = """
        [
          {"ID": 1, "nameSkin": "Sprout", "nameAnimSkin": "skin_1", "previewSkin": "twig.body.1", "unlockedStart": true},
          {"ID": 2, "nameSkin": "Ribbon", "nameAnimSkin": "skin_2", "previewSkin": "twig.body.2", "listUnlockCondition": [{"typeSkin": "COST", "cost": 100}]},
          {"ID": 3, "nameSkin": "Snug", "nameAnimSkin": "skin_3", "previewSkin": "twig.body.3", "listUnlockCondition": [{"typeSkin": "WATCHADS", "watchAds": 3}]},
          {"ID": 4, "nameSkin": "Daisy", "nameAnimSkin": "skin_4", "previewSkin": "twig.body.4", "listUnlockCondition": [{"typeSkin": "LEVEL", "unlockLevel": 20}]},
          {"ID": 5, "nameSkin": "Sunny", "nameAnimSkin": "skin_5", "previewSkin": "twig.body.5", "listUnlockCondition": [{"typeSkin": "LEVEL", "unlockLevel": 20}, {"typeSkin": "COST", "cost": 500}]}
        ]
        """;

    private readonly GameFixture _game = new GameFixture().Write("brushvale/Skins", Skins).Boot();

    public void Dispose() => _game.Dispose();

    private UiShop OpenShop(int level = 1, int coins = 0)
    {
        _game.WithProgress(level, coins).ShowMenu();
        _game.TapAndSettle(_game.Ui.menuUI!.shopBtnRect!);
        return _game.Ui.shopUi!;
    }

    private string Current()
    {
        _game.Scene.MakeCurrent();
        return SLSystem.GetCurrentSkin();
    }

    [Fact]
    public void On_a_first_run_the_starting_skin_is_worn_and_every_other_shows_its_first_open_condition()
    {
        var shop = OpenShop();
        var (sprout, ribbon, snug, daisy) = (shop.listSkinShop[0], shop.listSkinShop[1], shop.listSkinShop[2], shop.listSkinShop[3]);

        Assert.True(sprout.mainPreviewAnim!.Node.ActiveSelf);
        Assert.True(sprout.usedSkinGO!.Node.ActiveSelf);
        Assert.Equal("100", ribbon.costText!.Text);
        Assert.True(ribbon.costSkinGO!.Node.ActiveSelf);
        Assert.True(ribbon.previewIconSkinImg!.Node.ActiveSelf);
        Assert.Equal("0/3", snug.watchAdsCostText!.Text);
        Assert.Equal("UNLOCK AT LEVEL 20", daisy.unlockLevelText!.Text);
        Assert.Equal("0", shop.coinPanel!.textCoin!.Text);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Buying_takes_exactly_the_price_and_one_coin_short_says_so_and_stores_nothing(int coins, bool bought)
    {
        var shop = OpenShop(coins: coins);

        _game.TapAndSettle(shop.listSkinShop[1].RectOf());

        _game.Scene.MakeCurrent();
        Assert.Equal(bought, SLSystem.IsUnlockSkin("skin_2"));
        Assert.Equal(bought ? 0 : 99, SLSystem.coin);
        Assert.Equal(bought ? "skin_2" : "skin_1", Current());
        Assert.Equal(bought, _game.Ui.useSkinUi!.Node.ActiveSelf);
        if (bought)
        {
            Assert.Contains("Shop_2_100", _game.Host.Analytics.Names);
            Assert.Equal("0", shop.coinPanel!.textCoin!.Text);
            Assert.True(shop.listSkinShop[1].usedSkinGO!.Node.ActiveSelf);
            Assert.True(shop.listSkinShop[0].useBtnSkinGO!.Node.ActiveSelf);
            var unlock = _game.Host.Analytics.Events.Single(e => e.Name == "Shop_2");
            Assert.Equal(100, unlock.Parameters!["pCOIN"]);
            Assert.Equal(-1, unlock.Parameters["pLEVEL"]);
        }
        else
        {
            var popup = Assert.IsType<UiMessage>(_game.Stack.GetLastPopup());
            Assert.Equal("Coin not enough!!", popup.mainText!.Text);
        }
    }

    [Fact]
    public void A_three_video_skin_counts_each_video_and_the_third_unlocks_and_dresses_it()
    {
        var shop = OpenShop();
        var snug = shop.listSkinShop[2];

        _game.TapAndSettle(snug.RectOf());
        _game.TapAndSettle(snug.RectOf());
        _game.Scene.MakeCurrent();
        Assert.Equal(2, SLSystem.GetWatchedAdsSkinCount("skin_3"));
        Assert.False(SLSystem.IsUnlockSkin("skin_3"));
        Assert.Equal("2/3", snug.watchAdsCostText!.Text);

        _game.TapAndSettle(snug.RectOf());

        _game.Scene.MakeCurrent();
        Assert.True(SLSystem.IsUnlockSkin("skin_3"));
        Assert.Equal("skin_3", Current());
        Assert.True(_game.Ui.useSkinUi!.Node.ActiveSelf);
        Assert.Equal("Snug", _game.Ui.useSkinUi.nameSkinLabel!.Text);

        // The back key closes the shop and the new-skin popup over it.
        Brushvale.Game.Ui.PanelKeys.Back(_game.Scene);
        Assert.False(_game.Ui.useSkinUi.Node.ActiveSelf);
        Assert.False(shop.Node.ActiveSelf);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
    }

    [Fact]
    public void The_coin_video_stores_fifteen_coins_at_once_and_the_counter_counts_them_in_as_they_land()
    {
        var shop = OpenShop(coins: 40);
        Assert.Equal($"+{Settlement.ShopVideoCoins}", shop.videoCoinsText!.Text);

        _game.Tap(shop.watchAdsBtn!.Rect);
        _game.Host.Step(2);

        _game.Scene.MakeCurrent();
        Assert.Equal(55, SLSystem.coin);
        Assert.Equal("40", shop.coinPanel!.textCoin!.Text);
        Assert.False(shop.watchAdsBtn.Interactable);
        _game.RunSeconds(2f);
        Assert.Equal("55", shop.coinPanel.textCoin.Text);
        Assert.True(shop.watchAdsBtn.Interactable);
    }

    [Fact]
    public void A_failed_video_counts_nothing()
    {
        var shop = OpenShop();
        _game.Host.Video.Result = false;

        _game.TapAndSettle(shop.listSkinShop[2].RectOf());

        _game.Scene.MakeCurrent();
        Assert.Equal(0, SLSystem.GetWatchedAdsSkinCount("skin_3"));
    }

    [Fact]
    public void Level_skins_show_their_level_until_it_is_reached_then_unlock_themselves_or_offer_their_next_condition()
    {
        var shop = OpenShop(level: 19);
        Assert.True(shop.listSkinShop[4].unlockSkinLevelGO!.Node.ActiveSelf);
        _game.TapAndSettle(shop.backButton!.Rect);

        OpenShop(level: 20);

        _game.Scene.MakeCurrent();
        var (daisy, sunny) = (shop.listSkinShop[3], shop.listSkinShop[4]);
        Assert.True(SLSystem.IsUnlockSkin("skin_4"));
        Assert.True(daisy.useBtnSkinGO!.Node.ActiveSelf);
        Assert.Equal("skin_1", Current());
        Assert.False(sunny.unlockSkinLevelGO!.Node.ActiveSelf);
        Assert.Equal("500", sunny.costText!.Text);

        _game.TapAndSettle(daisy.useBtnSkinGO.RectOf());
        Assert.Equal("skin_4", Current());
        Assert.True(daisy.usedSkinGO!.Node.ActiveSelf);
        Assert.True(shop.listSkinShop[0].useBtnSkinGO!.Node.ActiveSelf);
    }

    [Fact]
    public void Each_level_condition_is_reported_once_one_per_call()
    {
        var skins = SkinController.Instance!;
        _game.Scene.MakeCurrent();

        Assert.Equal((false, ""), skins.CheckSkinLevelUnlock(19));
        Assert.Equal((true, "skin_4"), skins.CheckSkinLevelUnlock(20));
        Assert.Equal((true, "skin_5"), skins.CheckSkinLevelUnlock(20));
        Assert.Equal((false, ""), skins.CheckSkinLevelUnlock(20));
        Assert.Equal(1f, _game.Host.Store.GetFloat("Condition_skin_4_0", 0f));
        Assert.False(SLSystem.IsUnlockSkin("skin_4")); // the shop unlocks it when it next draws it
    }

    [Fact]
    public void The_character_to_protect_wears_the_chosen_skin_in_play_and_the_home_figure_shows_it()
    {
        _game.Scene.MakeCurrent();
        SLSystem.SetUnlockSkin("skin_5");
        SLSystem.SetSkin("skin_5");
        _game.ShowMenu();
        var hero = _game.Ui.menuUI!.Node.GetComponentsInChildren<Brushvale.Game.Objects.ChangeAnimSpinRuntime>().Single();
        Assert.Equal("skin_5", hero.mainPreviewAnim!.Skeleton!.Skin.Name);

        _game.Play(1);

        var protectedOnes = _game.Game.current!.mainCharacter.Where(c => c.characterType == CharacterType.Main).ToList();
        Assert.NotEmpty(protectedOnes);
        Assert.All(protectedOnes, c => Assert.Equal("skin_5", c.visual!.mainSkelete!.Skeleton!.Skin.Name));
    }
}
