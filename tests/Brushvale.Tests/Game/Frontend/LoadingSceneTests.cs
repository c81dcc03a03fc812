using System.Numerics;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;

namespace Brushvale.Tests.Game.Frontend;

public sealed class LoadingSceneTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_game_opens_on_the_loading_bar_for_four_seconds_then_the_home_menu()
    {
        Assert.NotNull(GameBoot.StartWithLoading(_game.Scene, _game.Assets, _game.Host.Pointer, new Vector2(1080, 1920)));
        _game.RunSeconds(2f);

        var loading = _game.Scene.FindObjectOfType<LoadingScene>()!;
        Assert.InRange(loading.filled!.FillAmount, 0.45f, 0.55f);
        Assert.Equal(loading.filled.FillAmount * loading.sizeX, loading.groupBeeWuffle!.AnchoredPosition.X, 1f);
        Assert.Equal(1, _game.Host.Store.GetInt("PAWSTEAD", 0)); // the saved progress is read while the bar fills
        Assert.Null(_game.Scene.FindObjectOfType<UiController>());

        _game.RunSeconds(1.9f);
        Assert.Null(_game.Scene.FindObjectOfType<UiController>());
        _game.RunSeconds(0.3f);

        Assert.Null(_game.Scene.FindObjectOfType<LoadingScene>());
        Assert.True(_game.Ui.menuUI!.Node.ActiveInHierarchy);
        Assert.Equal([(UiPanel)_game.Ui.menuUI], _game.Stack.Panels);
    }
}
