using Brushvale.Game.Core;
namespace Brushvale.Tests.Game.Flow;

public sealed class MusicVolumeTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().WithLevel(1).WithInkData(1, 20f).Boot();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("replay")]
    [InlineData("home")]
    public void Music_halved_at_the_end_of_a_level_is_back_to_full_however_the_player_leaves(string way)
    {
        var music = _game.Sound.bgmMusic!;
        _game.Play(1);
        _game.Game.StartGame();
        _game.Ui.LoseShow(LossCause.Stung);
        _game.RunSeconds(0.5f);
        Assert.Equal(0.5f, music.Volume, 0.01f);

        if (way == "replay") _game.Game.Replay();
        else _game.Ui.GoHome();
        _game.RunSeconds(0.4f);

        Assert.Equal(1f, music.Volume, 0.01f);
    }
}
