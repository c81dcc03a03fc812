using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class CoinFlightTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();
    private readonly List<double> _landings = [];
    private double? _ended;

    public void Dispose() => _game.Dispose();

    private CoinMoveController Flight => CoinMoveController.Instance!;

    private void Fly()
    {
        var hud = _game.Ui.gameplayUi!;
        RectTransform from = hud.skipBtn!, to = hud.hintBtn!;
        Flight.CoinMoving(from, to, 0.2f, 0.6f, () => _landings.Add(_game.Scene.Time.RealTime), () => _ended = _game.Scene.Time.RealTime);
    }

    [Fact]
    public void Fifteen_coins_land_one_callback_each_and_the_end_comes_after_the_last_even_while_paused()
    {
        _game.Scene.Time.TimeScale = 0f;
        double start = _game.Scene.Time.RealTime;
        Fly();
        _game.RunSeconds(2f);

        Assert.Equal(CoinMoveController.CoinCount, Flight.listCoins.Count);
        Assert.Equal(CoinMoveController.CoinCount, _landings.Count);
        Assert.All(_landings, t => Assert.InRange(t - start, 0.87, 1.22));
        Assert.True(_ended > _landings.Max());
        Assert.InRange(_ended!.Value - start, 1.79, 1.83);
        Assert.All(Flight.listCoins, coin => Assert.False(coin.Node.ActiveSelf));

        var first = Flight.listCoins[0];
        Fly();
        _game.RunSeconds(2f);
        Assert.Same(first, Flight.listCoins[0]);
        Assert.Equal(CoinMoveController.CoinCount, Flight.listCoins.Count);
    }

    [Fact]
    public void Resetting_mid_flight_hides_the_coins_and_stops_the_landings_but_the_end_still_comes()
    {
        Fly();
        _game.RunSeconds(0.5f);
        Flight.ResetPool();

        Assert.All(Flight.listCoins, coin => Assert.False(coin.Node.ActiveSelf));
        _game.RunSeconds(1.5f);
        Assert.Empty(_landings);
        Assert.NotNull(_ended);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(31)]
    [InlineData(1)]
    public void The_counter_counts_in_any_amount_steadily_and_ends_on_exactly_that_amount(int amount)
    {
        var shown = Enumerable.Range(0, CoinMoveController.CoinCount + 1).Select(landed => CoinMoveController.CountedIn(amount, landed)).ToList();

        Assert.Equal(0, shown[0]);
        Assert.Equal(amount, shown[^1]);
        Assert.All(shown.Zip(shown.Skip(1)), step => Assert.InRange(step.Second - step.First, amount / CoinMoveController.CoinCount, amount / CoinMoveController.CoinCount + 1));
    }
}
