using Brushvale.Engine.Audio;
using Brushvale.Engine.Audio.Metering;
using Brushvale.Engine.Audio.Mixing;
using Brushvale.Engine.Scene;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Hosting.Audio;
using Brushvale.Tests.Game.Frontend.Sounds;

namespace Brushvale.Tests.Engine.Audio;

public sealed class MixerTests(WarmedSounds warmed) : IClassFixture<WarmedSounds>
{
    private readonly Scene _scene = new();

    private SoundChannel Channel(ISoundBackend backend)
    {
        _scene.SetService(backend);
        return _scene.CreateNode("sfx").AddComponent<SoundChannel>();
    }

    /// <summary>Samples until the 100 Hz hum comes out of the limiter at a crest.</summary>
    private const int ToACrest = MasterLimiter.Latency + 441 * 10 + 110;

    private static float[] Render(Mixer mixer, float seconds) => Render(mixer, (int)(seconds * Mixer.Rate));

    private static float[] Render(Mixer mixer, int samples)
    {
        var mix = new float[samples];
        for (int at = 0; at < mix.Length; at += 512) mixer.Render(mix.AsSpan(at, Math.Min(512, mix.Length - at)));
        return mix;
    }

    [Fact]
    public void A_bomb_and_four_bees_dying_in_one_frame_stay_under_minus_1_dBTP_through_the_master_limiter()
    {
        var backend = new MixerSoundBackend();
        var gameplay = Channel(backend);
        AudioClip bomb = warmed.Sounds.Get("explosion_bomb")!, death = warmed.Sounds.Get("explosion_death")!;
        // Played as they come, on one sample each, they pass full scale.
        var summed = new float[bomb.SampleCount];
        foreach (var (clip, times) in (ReadOnlySpan<(AudioClip, int)>)[(bomb, 1), (death, 4), (death, 1)])
        {
            var s = clip.ToFloats();
            for (int i = 0; i < s.Length; i++) summed[i] += times * s[i];
        }
        Assert.True(LoudnessReading.Db(TruePeak.Of(summed)) > 3f);

        gameplay.PlayOneShot(bomb);
        for (int i = 0; i < 4; i++) gameplay.PlayOneShot(death);
        var second = _scene.CreateNode("characters").AddComponent<SoundChannel>(); // another channel: no staggering across channels
        second.PlayOneShot(death);
        second.PlayOneShot(bomb);
        var mix = Render(backend.Mixer, 2f);

        Assert.True(LoudnessReading.Db(TruePeak.Of(mix)) <= -1f, $"{LoudnessReading.Db(TruePeak.Of(mix)):0.00} dBTP");
        Assert.True(LoudnessMeter.Measure(mix, Mixer.Rate).Momentary > -16f); // held down, not switched off
    }

    public static TheoryData<string> Cuts() => ["stop", "pause", "restart", "channel stop", "new clip"];

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_voice_cut_mid_wave_ramps_to_silence_over_5_ms_instead_of_stepping(string cut)
    {
        var backend = new MixerSoundBackend();
        var channel = Channel(backend);
        var hum = new Synth().Add(new Tone(Waveform.Sine, 100f) { Seconds = 2f, Gain = 0.5f, Envelope = Envelope.Flat }).ToClip("hum");
        channel.Clip = hum;
        channel.Loop = true;
        channel.Play();
        var before = Render(backend.Mixer, ToACrest);

        switch (cut)
        {
            case "stop": channel.Stop(); break;
            case "pause": channel.Pause(); break;
            case "restart": channel.Play(); break;
            case "channel stop": channel.Node.SetActive(false); break;
            case "new clip": channel.Clip = new Synth().Add(new Tone(Waveform.Sine, 300f) { Seconds = 1f, Envelope = Envelope.Flat }).ToClip("other"); break;
        }
        var after = Render(backend.Mixer, 0.05f);

        float largestStep = MathF.Abs(after[0] - before[^1]);
        for (int i = 1; i < after.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(after[i] - after[i - 1]));
        Assert.True(largestStep < 0.02f, $"a step of {largestStep}"); // the hum's own steps are 0.007; a cut would be about 0.5
        Assert.True(MathF.Abs(before[^1]) > 0.4f);
        int quiet = Mixer.RampSamples + MasterLimiter.Latency + 1;
        if (cut != "restart") Assert.All(after[quiet..], x => Assert.Equal(0f, x));
    }

    [Fact]
    public void A_paused_voice_fades_back_in_where_it_stopped_and_a_volume_change_glides()
    {
        var backend = new MixerSoundBackend();
        var channel = Channel(backend);
        channel.Clip = new Synth().Add(new Tone(Waveform.Sine, 100f) { Seconds = 2f, Gain = 0.5f, Envelope = Envelope.Flat }).ToClip("hum");
        channel.Play();
        Render(backend.Mixer, ToACrest);
        channel.Pause();
        Render(backend.Mixer, 0.05f);
        channel.UnPause();
        channel.Volume = 0.2f;
        var resumed = Render(backend.Mixer, 0.05f);

        float largestStep = 0f;
        for (int i = 1; i < resumed.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(resumed[i] - resumed[i - 1]));
        Assert.True(largestStep < 0.02f, $"a step of {largestStep}");
        Assert.InRange(resumed[^400..].Max(), 0.08f, 0.11f); // at 0.2 of the hum's 0.5
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void Copies_of_a_clip_in_one_frame_start_staggered_and_off_pitch_and_a_later_frame_starts_plain()
    {
        var backend = new NullSoundBackend();
        var channel = Channel(backend);
        var pop = new AudioClip("pop", new float[AudioClip.FullRate / 5]);

        channel.PlayOneShot(pop);
        channel.PlayOneShot(pop);
        channel.PlayOneShot(pop);
        _scene.Step(0.02f);
        channel.PlayOneShot(pop);

        var voices = backend.Voices;
        Assert.Equal(4, voices.Count);
        Assert.Equal(1f, voices[0].Pitch);
        Assert.All(voices.Skip(1).Take(2), v => Assert.InRange(v.Pitch, 0.94f, 1.06f));
        Assert.NotEqual(voices[1].Pitch, voices[2].Pitch);
        Assert.InRange(voices[1].Position, -0.03f + 0.02f, -0.01f + 0.02f); // 10-30 ms late, 20 ms since
        Assert.Equal(1f, voices[3].Pitch);
        Assert.Equal(0f, voices[3].Position);
    }
}
