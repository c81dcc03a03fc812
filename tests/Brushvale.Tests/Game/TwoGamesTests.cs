using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Tests.Game;

/// <summary>Two games stepped in turn on one thread, as a test or a tool may run them.</summary>
public sealed class TwoGamesTests : IDisposable
{
    private const float ThreeStarLength = 20f;

    private readonly GameFixture _first = new GameFixture(seed: 1).WithLevel(1).WithInkData(1, ThreeStarLength).Boot();
    private readonly GameFixture _second = new GameFixture(seed: 2).WithLevel(1).WithInkData(1, ThreeStarLength).Boot();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void A_win_in_one_game_is_saved_in_its_own_store_only()
    {
        _first.Play(1);
        _second.Play(1);
        _first.Ui.UpdateLengthPencil(10f);
        _first.Game.StartGame();
        _second.Ui.UpdateLengthPencil(60f);
        _second.Game.StartGame();
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            _first.Host.Step();
            _second.Host.Step();
        }

        Assert.NotSame(_first.Game, _second.Game);
        Assert.Equal((3, 2, 30), (_first.Host.Store.GetInt("LEVEL_STAR_1"), _first.Host.Store.GetInt("LEVEL"), _first.Game.LastCoinReward));
        Assert.Equal((1, 2, 5), (_second.Host.Store.GetInt("LEVEL_STAR_1"), _second.Host.Store.GetInt("LEVEL"), _second.Game.LastCoinReward));
        _first.Scene.MakeCurrent();
        Assert.Equal(3, SLSystem.GetStarInLevel(1));
        _second.Scene.MakeCurrent();
        Assert.Equal(1, SLSystem.GetStarInLevel(1));
    }

    [Fact]
    public void A_notice_raised_in_one_game_reaches_only_that_game_s_listeners()
    {
        var heard = new List<string>();
        _first.Scene.MakeCurrent();
        SoundManager.updateSoundEvent += on => heard.Add($"first sound {on}");
        GameManager.eventChanged += () => heard.Add("first skin");
        _second.Scene.MakeCurrent();
        SoundManager.updateSoundEvent += on => heard.Add($"second sound {on}");

        SoundManager.RaiseUpdateSound(false);
        GameManager.RaiseSkinChanged();
        _first.Scene.MakeCurrent();
        GameManager.RaiseSkinChanged();

        Assert.Equal(["second sound False", "first skin"], heard);
    }
}
