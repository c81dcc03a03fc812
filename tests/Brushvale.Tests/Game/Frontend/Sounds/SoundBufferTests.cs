using Brushvale.Engine.Audio;
using Brushvale.Engine.Audio.Metering;
using Brushvale.Game.Frontend.Sounds;

namespace Brushvale.Tests.Game.Frontend.Sounds;

public sealed class SoundBufferTests
{
    private const int Rate = AudioClip.HalfRate;

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Fact]
    public void A_note_ringing_past_a_loops_end_comes_back_in_at_its_start()
    {
        var synth = new Synth(sampleRate: Rate).Add(new Tone(Waveform.Sine, 441f) { Seconds = 0.3f, Envelope = Envelope.Flat }, at: 0.9f);
        var loop = SoundBuffer.Loop(synth, 1f).Samples;

        Assert.Equal(Rate, loop.Length);
        Assert.InRange(Rms(loop[..(Rate / 10)]), 0.3f, 0.4f);                   // the note's last 0.2 s
        Assert.Equal(0f, Rms(loop[(Rate / 4)..(Rate * 8 / 10)]));                // silence between
        Assert.True(MathF.Abs(loop[0] - loop[^1]) < 0.07f);                      // one step of a 441 Hz sine at 0.5
    }

    [Fact]
    public void Echoes_and_filters_run_round_a_loops_seam()
    {
        var click = SoundBuffer.Loop(1f, Rate);
        click.Samples[Rate - 100] = 1f;
        click.Echo(0.25f, 0.5f, 1f, dampHz: 20000f);
        Assert.InRange(click.Samples[Rate / 4 - 100], 0.4f, 0.5f);              // the first repeat wrapped to the start

        var hum = SoundBuffer.Loop(new Synth(sampleRate: Rate).Add(new Tone(Waveform.Square, 100f) { Seconds = 1f, Envelope = Envelope.Flat }), 1f)
            .Filter(Biquad.LowPass(300f, 0.7f, Rate)).Samples;
        Assert.InRange(Rms(hum[..(Rate / 50)]) / Rms(hum[(Rate / 2)..(Rate / 2 + Rate / 50)]), 0.98f, 1.02f); // no settling at the start
    }

    [Fact]
    public void A_one_shot_loses_its_silent_tail_fades_at_both_ends_and_is_made_as_loud_as_asked()
    {
        var buffer = SoundBuffer.OneShot(new Synth(sampleRate: Rate).Add(new Tone(Waveform.Sine, 1000f) { Seconds = 0.5f, Gain = 0.02f, Envelope = Envelope.Flat }));
        var clip = SoundBuffer.OneShot(1f, Rate).Mix(buffer).ToClip("blip", -20f);
        var samples = clip.ToFloats();

        Assert.InRange(clip.SampleCount, Rate / 2, Rate / 2 + Rate / 50);
        Assert.Equal(0f, samples[0]);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
        Assert.Equal(-20f, LoudnessMeter.Measure(samples, Rate).Momentary, 0.1f);
    }

    [Fact]
    public void A_clip_too_peaky_for_its_loudness_is_held_at_the_true_peak_ceiling()
    {
        var click = SoundBuffer.OneShot(new Synth(sampleRate: Rate).Add(new Tone(Waveform.Sine, 1000f) { Seconds = 0.005f, Gain = 0.1f, Envelope = Envelope.Flat }));
        var samples = click.ToClip("click", -10f).ToFloats(); // 5 ms would need to peak far over full scale to read -10 over 400 ms

        Assert.InRange(LoudnessMeter.Measure(samples, Rate).TruePeakDb, -1.1f, -0.99f);
    }
}
