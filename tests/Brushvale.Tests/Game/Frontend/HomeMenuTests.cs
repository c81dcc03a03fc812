using System.Numerics;

namespace Brushvale.Tests.Game.Frontend;

public sealed class HomeMenuTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_play_label_stays_upright_in_place_while_the_play_button_spins_out()
    {
        var menu = _game.Ui.menuUI!;
        var button = menu.playBtnRect!;
        var label = menu.playLabel!;
        _game.RunSeconds(1f);
        var before = label.CanvasBounds.Center;

        _game.Tap(button);
        _game.RunSeconds(0.2f);

        Assert.InRange(MathF.Abs(button.Rotation), 60f, 300f);
        Assert.Equal(0f, label.Rotation);
        Assert.True(Vector2.Distance(before, label.CanvasBounds.Center) < 0.5f, $"{before} -> {label.CanvasBounds.Center}");
        Assert.NotEqual(Vector2.One, label.Scale); // it shrinks away with the button

        _game.RunSeconds(0.5f);
        Assert.True(_game.Ui.gameplayUi!.Node.ActiveSelf);
        Assert.NotNull(_game.Game.current);
    }
}
