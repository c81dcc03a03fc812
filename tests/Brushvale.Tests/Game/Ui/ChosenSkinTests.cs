using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Scene;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;
using Brushvale.Hosting.Boot;
using Brushvale.Tests.Game.Frontend;

namespace Brushvale.Tests.Game.Ui;

/// <summary>The skin bought in the shop is the one the result panels and the loading screen show.</summary>
public sealed class ChosenSkinTests : IDisposable
{
    private const string Bought = "skin_2";

    private readonly WinFlow _flow = new();

    public void Dispose() => _flow.Dispose();

    private GameFixture Game => _flow.Game;

    [Fact]
    public void The_win_and_lose_panels_show_the_skin_bought_in_the_shop()
    {
        BuySecondSkin();

        _flow.WinLevel(1, 3);
        Assert.Equal(Bought, SkinOf(_flow.Win.Node));

        Game.Stack.ClearPanel();
        _flow.LoseLevel(2);
        Assert.Equal(Bought, SkinOf(_flow.Lose.Node));
    }

    [Fact]
    public void The_loading_screen_shows_the_chosen_skin()
    {
        using var next = new GameFixture();
        next.Host.Store.SetString(SLSystem.CURRENT_SKIN, Bought);

        Assert.NotNull(GameBoot.StartWithLoading(next.Scene, next.Assets, next.Host.Pointer, new Vector2(1080, 1920)));
        next.RunSeconds(0.5f);

        Assert.Equal(Bought, SkinOf(next.Scene.FindObjectOfType<LoadingScene>()!.Node));
    }

    /// <summary>Buys the second skin for its 100 coins by tapping its card, and closes the shop.</summary>
    private void BuySecondSkin()
    {
        Game.WithProgress(1, coins: 100).ShowMenu();
        Game.TapAndSettle(Game.Ui.menuUI!.shopBtnRect!);
        Game.TapAndSettle(Game.Ui.shopUi!.listSkinShop[1].RectOf());
        Game.TapAndSettle(Game.Ui.shopUi.backButton!.Rect);
    }

    /// <summary>The skin the one character figure under <paramref name="panel"/> wears (its bees are figures too).</summary>
    private static string SkinOf(Node panel) =>
        Assert.Single(panel.GetComponentsInChildren<SkeletonAnimator>(includeInactive: true), f => f.Data?.FindSkin(Bought) is not null).Skeleton!.Skin.Name;
}
