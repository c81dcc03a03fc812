using Brushvale.Engine.Audio;
using Brushvale.Game.Objects;
using Brushvale.Game.Save;
using Brushvale.Tests.Game.Actors;

namespace Brushvale.Tests.Game.Objects;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private void Show(bool music, params string[] more)
    {
        _game.WithLevel(1, children: ActorLevels.Level([ActorLevels.Ground, ActorLevels.Character(-4.5f, -5f, "Other"), .. more])).Boot();
        SLSystem.Music = music;
        _game.Play(1);
    }

    private const string LevelMusic =
        """{"name": "Music", "components": [{"type": "BackgroundMusicLevel", "backgroundMusic": "music_meadow", "delay": 1, "isLoop": true}]}""";

    [Fact]
    public void Level_music_starts_after_its_delay_and_fades_out_when_play_ends()
    {
        Show(music: true, LevelMusic);
        var music = _game.Object<BackgroundMusicLevel>();
        _game.RunSeconds(0.9f);
        Assert.Null(music.audioSource);

        _game.RunSeconds(0.2f);
        Assert.True(music.audioSource!.IsPlaying);
        Assert.True(music.audioSource.Loop);

        _game.Game.current!.EndGame();
        _game.RunSeconds(0.6f);
        Assert.False(music.audioSource.IsPlaying);
        Assert.Equal(0f, music.audioSource.Volume);
    }

    [Fact]
    public void With_music_off_the_level_music_never_plays_and_the_end_fades_nothing()
    {
        Show(music: false, LevelMusic);
        var music = _game.Object<BackgroundMusicLevel>();
        _game.RunSeconds(1.2f);
        _game.Game.current!.EndGame();
        _game.RunSeconds(0.6f);

        Assert.False(music.audioSource!.IsPlaying);
        Assert.Equal(1f, music.audioSource.Volume);
    }

    [Fact]
    public void A_level_that_ends_before_its_music_begins_still_begins_it_later()
    {
        Show(music: true, LevelMusic);
        var music = _game.Object<BackgroundMusicLevel>();
        _game.Game.current!.EndGame();
        _game.RunSeconds(1.2f);

        Assert.True(music.audioSource!.IsPlaying);
    }

    [Fact]
    public void What_shows_only_while_drawing_goes_when_play_starts_and_the_start_sound_stops_with_play()
    {
        Show(music: true,
            """{"name": "Sign", "components": [{"type": "DisableWhenPlayObject"}]}""",
            """{"name": "Start", "components": [{"type": "AudioStartObject", "startAudioClip": ["balloon_pop", "puncher_spring"]}]}""");
        var sign = _game.Object<DisableWhenPlayObject>();
        var start = _game.Object<AudioStartObject>();
        _game.Host.Step();
        Assert.True(sign.Node.ActiveSelf);
        Assert.Equal(1, start.ads!.OneShotsPlaying);

        _game.Game.StartGame();
        Assert.False(sign.Node.ActiveSelf);
        _game.Game.current!.EndGame();
        Assert.Equal(0, start.ads.OneShotsPlaying);
    }
}
