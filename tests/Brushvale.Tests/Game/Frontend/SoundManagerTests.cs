using Brushvale.Engine.Audio;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Frontend;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private static AudioClip Clip(float seconds) => new("long", new float[(int)(AudioClip.HalfRate * seconds)], AudioClip.HalfRate);

    [Fact]
    public void With_sound_off_an_effect_silences_its_channel_instead_of_playing()
    {
        var sound = _game.Sound;
        sound.PlaySfx(sound.sfxWinLose, Clip(3f), 1f);
        Assert.Equal(1, sound.sfxWinLose!.OneShotsPlaying);

        SLSystem.Sound = false;
        sound.PlaySfx(sound.sfxWinLose, Clip(3f), 1f);

        Assert.Equal(0, sound.sfxWinLose.OneShotsPlaying);
    }

    [Fact]
    public void With_sound_off_the_buzz_can_neither_start_nor_stop()
    {
        var sound = _game.Sound;
        sound.ActiveBugSound(true);
        Assert.True(sound.sfxBugSound!.IsPlaying);

        SLSystem.Sound = false;
        sound.ActiveBugSound(false);
        Assert.True(sound.sfxBugSound.IsPlaying);

        SLSystem.Sound = true;
        sound.ActiveBugSound(false);
        Assert.False(sound.sfxBugSound.IsPlaying);
    }

    [Fact]
    public void Fading_to_the_volume_a_channel_has_starts_no_tween_and_leaves_a_running_fade_alone()
    {
        var sound = _game.Sound;
        var music = sound.bgmMusic!;
        sound.FadeAudio(music, 0.5f);
        int running = TweenRunner.Of(_game.Scene).CountActive();

        sound.FadeAudio(music, music.Volume);

        Assert.Equal(running, TweenRunner.Of(_game.Scene).CountActive());
        _game.RunSeconds(0.4f);
        Assert.Equal(0.5f, music.Volume, 1e-4f);
    }

    [Fact]
    public void Drawing_keeps_one_scratch_and_restarts_after_a_stop()
    {
        var sound = _game.Sound;
        sound.DrawSound();
        sound.DrawSound();
        Assert.True(sound.sfxDraw!.IsPlaying);

        sound.DrawStop();
        Assert.False(sound.sfxDraw.IsPlaying);
        sound.DrawSound();
        Assert.True(sound.sfxDraw.IsPlaying);
    }

    [Fact]
    public void Music_follows_the_setting_at_start_and_each_switch_on_picks_a_track()
    {
        var sound = _game.Sound;
        Assert.True(sound.bgmMusic!.IsPlaying);

        sound.TurnMusic(false);
        Assert.False(sound.bgmMusic.IsPlaying);
        sound.TurnMusic(true);
        Assert.True(sound.bgmMusic.IsPlaying);
        Assert.Contains(sound.bgmMusic.Clip, sound.listBGM);
    }

    [Fact]
    public void Raising_the_sound_notice_with_no_listener_is_harmless() => SoundManager.RaiseUpdateSound(false);
}
