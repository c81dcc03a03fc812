/*
 * Plays clips through a SoundChannel on a NullSoundBackend, which is silent but keeps time and
 * lists its voices, so the tests can see which voices exist and how they are set. A channel has
 * one main clip, run by Play, Pause and Stop, and a limited number of one-shots sounding over it.
 * Time moves only through Scene.Step, mostly by way of Seconds. The clips last 0.5 s and 0.2 s,
 * and the waits are chosen to fall just before or after their ends.
 */
using Brushvale.Engine.Audio;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Hosting.Audio;

namespace Brushvale.Tests.Engine.Audio;

public sealed class SoundChannelTests
{
    private readonly Scene _scene = new();
    private readonly NullSoundBackend _backend = new();
    private readonly SoundChannel _channel;
    /// <summary>
    /// Half of HalfRate samples at HalfRate makes 0.5 s.
    /// </summary>
    private readonly AudioClip _halfSecond = new("music", new float[AudioClip.HalfRate / 2], AudioClip.HalfRate);
    private readonly AudioClip _pop = new("pop", new float[AudioClip.FullRate / 5]); // 0.2 s

    public SoundChannelTests()
    {
        // The backend is registered before the channel exists, so it is there for the channel's
        // first request for a voice.
        _scene.SetService<ISoundBackend>(_backend);
        _channel = _scene.CreateNode("sfx").AddComponent<SoundChannel>();
        _channel.Clip = _halfSecond;
    }

    private void Seconds(float seconds)
    {
        // Rounding matters: a float division such as 0.45 / 0.05 can land just below 9, and a bare
        // cast would then drop a step.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++) _scene.Step(0.05f);
    }

    [Fact]
    public void A_prepared_one_shot_is_silent_until_played_and_its_play_makes_no_new_voice()
    {
        _channel.Prepare(_pop);
        // The second call finds a voice for this clip already waiting and adds none, so one voice
        // is expected.
        _channel.Prepare(_pop);
        var prepared = Assert.Single(_backend.Voices);
        Assert.False(prepared.IsPlaying);

        _channel.PlayOneShot(_pop);

        Assert.Same(prepared, Assert.Single(_backend.Voices));
        Assert.True(prepared.IsPlaying);
    }

    [Fact]
    public void A_full_channel_prepares_only_in_place_of_finished_voices_never_cutting_one_that_sounds()
    {
        // Distinct clips, so that none of the voices can be mistaken for one holding _pop.
        var clips = Enumerable.Range(0, SoundChannel.MaxOneShots).Select(i => new AudioClip("pop" + i, new float[AudioClip.FullRate / 5])).ToList();
        foreach (var clip in clips) _channel.PlayOneShot(clip);

        // All voices are sounding, so the request for two is dropped without an error.
        _channel.Prepare(_pop, 2);
        Assert.Equal(SoundChannel.MaxOneShots, _channel.OneShotsPlaying);
        Assert.DoesNotContain(_backend.Voices, v => v.Clip == _pop);

        // Outlasts the 0.2 s clips, which leaves their voices finished and free to be taken over.
        Seconds(0.25f);
        _channel.Prepare(_pop, 2);
        Assert.Equal(2, _backend.Voices.Count(v => v.Clip == _pop));
        // The two prepared voices replaced finished ones, so the total has not grown.
        Assert.Equal(SoundChannel.MaxOneShots, _backend.Voices.Count);
    }

    [Fact]
    public void A_clip_plays_for_its_length_of_real_time_even_while_the_game_is_paused()
    {
        _scene.Time.TimeScale = 0f;
        _channel.Play();
        // Nine steps reach 0.45 s of the 0.5 s clip; the next two pass its end although game time
        // stands still.
        Seconds(0.45f);
        Assert.True(_channel.IsPlaying);
        Seconds(0.1f);
        Assert.False(_channel.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped()
    {
        _channel.Loop = true;
        _channel.Play();
        Seconds(2f);
        Assert.True(_channel.IsPlaying);
        _channel.Loop = false; // lets the current pass finish
        // One pass lasts 0.5 s, so this is enough wherever in the pass the loop was switched off.
        Seconds(0.5f);
        Assert.False(_channel.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_is_and_unpause_plays_the_rest()
    {
        _channel.Play();
        Seconds(0.3f);
        _channel.Pause();
        Seconds(1f);
        Assert.False(_channel.IsPlaying);
        Assert.True(_channel.IsPaused);

        _channel.UnPause();
        // 0.3 s before the pause and 0.15 after make 0.45, so the clip still plays; 0.1 more ends
        // it. The paused second does not count.
        Seconds(0.15f);
        Assert.True(_channel.IsPlaying);
        Seconds(0.1f);
        Assert.False(_channel.IsPlaying);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_and_reuse_their_voices_once_finished()
    {
        _channel.Play();
        _channel.PlayOneShot(_pop);
        // Starts the second pop halfway through the first, so that both overlap.
        Seconds(0.1f);
        _channel.PlayOneShot(_pop);
        Assert.Equal(2, _channel.OneShotsPlaying);
        Assert.True(_channel.IsPlaying);

        // The first pop is now 0.25 s old and over, the second 0.15 s old and still sounding.
        Seconds(0.15f);
        Assert.Equal(1, _channel.OneShotsPlaying);
        Seconds(0.1f);
        Assert.Equal(0, _channel.OneShotsPlaying);

        int voices = _backend.Voices.Count;
        _channel.PlayOneShot(_pop);
        _channel.PlayOneShot(_pop);
        // Two finished one-shot voices are waiting, so playing two more creates none.
        Assert.Equal(voices, _backend.Voices.Count);
    }

    [Fact]
    public void Stop_cuts_one_shots_too_and_a_deactivated_channel_falls_silent()
    {
        _channel.Play();
        _channel.PlayOneShot(_pop);
        _channel.Stop();
        Assert.False(_channel.IsPlaying);
        Assert.Equal(0, _channel.OneShotsPlaying);

        _channel.Play();
        _channel.PlayOneShot(_pop);
        // Deactivating the node must silence the clip and the one-shots without a call to Stop.
        _channel.Node.SetActive(false);
        Assert.False(_channel.IsPlaying);
        Assert.Equal(0, _channel.OneShotsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_the_clip_and_every_one_shot()
    {
        _channel.Play();
        _channel.PlayOneShot(_pop, volumeScale: 0.5f);
        var clip = _backend.Voices.Single(v => v.Clip == _halfSecond);
        var pop = _backend.Voices.Single(v => v.Clip == _pop);

        _channel.Volume = 0.8f;
        // A one-shot's scale is multiplied with the channel's volume, 0.8 × 0.5 = 0.4, and keeps
        // applying when the volume changes during play.
        Assert.Equal((0.8f, 0.4f), (clip.Volume, pop.Volume));

        _channel.Mute = true;
        Assert.Equal((0f, 0f), (clip.Volume, pop.Volume));
        // Muting only sets the voices' volume to 0; they play on, and unmuting restores the same
        // products.
        Assert.True(_channel.IsPlaying);

        _channel.Mute = false;
        Assert.Equal((0.8f, 0.4f), (clip.Volume, pop.Volume));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_0_and_1(float set, float expected)
    {
        // NaN needs its own care, since comparisons with it are false and an ordinary clamp would
        // let it through.
        _channel.Volume = set;
        Assert.Equal(expected, _channel.Volume);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        _channel.Play();
        _channel.Clip = _pop;
        Assert.False(_channel.IsPlaying);
        // The old clip's voice is gone from the backend too, not merely stopped.
        Assert.DoesNotContain(_backend.Voices, v => v.Clip == _halfSecond);
        _channel.Play();
        Assert.True(_channel.IsPlaying);
    }

    [Fact]
    public void Template_copies_keep_the_settings_but_get_voices_of_their_own()
    {
        _channel.Volume = 0.4f;
        _channel.Loop = true;
        _channel.Play();

        var copy = _scene.Instantiate(_channel);
        Assert.Equal((_halfSecond, 0.4f, true), (copy.Clip, copy.Volume, copy.Loop));
        Assert.False(copy.IsPlaying);
        copy.Play();
        // Were the voice shared, stopping the copy would silence the original as well.
        copy.Stop();
        Assert.True(_channel.IsPlaying);
    }

    [Fact]
    public void A_channel_destroyed_with_its_level_leaves_its_voices_for_the_next_level_to_take_as_new()
    {
        _channel.Loop = true;
        _channel.Volume = 0.3f;
        _channel.Play();
        _channel.PlayOneShot(_pop);
        // Copied into a list of its own, because the backend's Voices is empty once the channel is
        // destroyed.
        var kept = _backend.Voices.ToList();
        _channel.Node.Destroy();
        _scene.Step(0.05f);
        Assert.Empty(_backend.Voices);

        // The new channel asks for the pop first and the music second, the reverse of the old one,
        // so each clip has to find its own voice.
        var next = _scene.CreateNode("sfx").AddComponent<SoundChannel>();
        next.PlayOneShot(_pop);
        next.Clip = _halfSecond;
        next.Play();

        // Sorted by clip name because the voices may be listed in a different order this time.
        Assert.Equal(kept.OrderBy(v => v.Clip.Name), _backend.Voices.OrderBy(v => v.Clip.Name));
        // Nothing of the earlier use may remain: not the loop, not the 0.3 volume, and the play
        // count starts over at 1.
        Assert.All(_backend.Voices, v => Assert.Equal((1, true, false, 1f), (v.PlayCount, v.IsPlaying, v.Loop, v.Volume)));
    }
}
