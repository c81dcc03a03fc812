/*
 * Renders short recipes and Synth chains to clips, turns them into float samples and measures
 * those samples instead of looking inside the synthesizer. Rms gives loudness, Pitch counts zero
 * crossings and MaxAbs finds the peak, each over a slice chosen by time times sample rate. Note
 * names are checked directly through Note.Hz, without rendering sound.
 */
using Brushvale.Engine.Audio;

namespace Brushvale.Tests.Engine.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Squares are summed in double so that a second of samples adds up without visible rounding.
    /// An empty span gives NaN (0 / 0).
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Upward zero crossings per second: the pitch of a plain wave.</summary>
    private static float Pitch(ReadOnlySpan<float> s, int rate)
    {
        int crossings = 0;
        // Zero counts as the upper side, so the run -0.1, 0, 0.1 is one crossing, not two or none.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        return crossings * rate / (float)s.Length;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.7071f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Saw, 0.5774f)]
    [InlineData(Waveform.Triangle, 0.5774f)]
    [InlineData(Waveform.Noise, 0.5774f)]
    public void A_steady_tone_has_the_loudness_of_its_waveform(Waveform wave, float rmsOfFullScale)
    {
        var clip = SynthRecipes.ToneClip("tone", wave, 440f, 1f, gain: 0.5f);
        Assert.Equal(1.005, clip.Length, 1e-3);
        // At half gain a sine should measure 0.5 × 0.7071 = 0.354. The 3% margin leaves room for
        // the fades and for the randomness of noise.
        Assert.InRange(Rms(clip.ToFloats()), 0.5f * rmsOfFullScale * 0.97f, 0.5f * rmsOfFullScale * 1.03f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("a2", 110f)]
    public void Notes_are_named_in_scientific_pitch(string name, float hz) => Assert.Equal(hz, Note.Hz(name), 0.01);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Unknown_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.Hz(name));

    [Fact]
    public void Tones_sound_at_their_pitch_and_sweeps_travel_between_pitches()
    {
        int rate = AudioClip.FullRate;
        // Cutting to exactly one second makes the crossing count equal the frequency, give or take
        // one.
        Assert.Equal(440, Pitch(SynthRecipes.ToneClip("a", Waveform.Sine, 440f, 1f).ToFloats()[..rate], rate), 1.0);

        var chirp = SynthRecipes.Chirp("up", 200f, 1600f, 1f).ToFloats();
        // In a tenth of a second each crossing stands for 10 Hz, and the sweep moves on meanwhile,
        // hence the wide ranges.
        int tenth = rate / 10;
        Assert.InRange(Pitch(chirp[..tenth], rate), 180f, 260f);
        Assert.InRange(Pitch(chirp[(rate - tenth)..rate], rate), 1300f, 1650f);
    }

    [Fact]
    public void A_melody_plays_its_notes_on_their_steps_and_rests_in_between()
    {
        // 120 bpm, quarter-beat steps: 0.125 s each. C5 for one step, two steps of rest, then E5 for two.
        var clip = SynthRecipes.Melody("tune", "C5 . | . E5:2", bpm: 120f, wave: Waveform.Sine);
        var s = clip.ToFloats();
        int rate = clip.SampleRate;
        // The rest is measured from 0.3125 s to 0.375 s. The C ends at 0.125 s, which leaves its
        // release 0.1875 s to die away.
        Span<int> at = [0, rate / 4 + rate / 16, 3 * rate / 8];
        Assert.InRange(Rms(s[..(rate / 10)]), 0.05f, 1f);
        Assert.InRange(Rms(s[at[1]..at[2]]), 0f, 1e-4f); // the rest, once the C's release is over
        Assert.InRange(Rms(s[at[2]..(at[2] + rate / 10)]), 0.05f, 1f);
        Assert.InRange(Pitch(s[at[2]..(at[2] + rate / 10)], rate), 620f, 700f);
        // Five steps of 0.125 s make 0.625 s, and the last note's release rings on after them.
        Assert.Equal(0.625 + Envelope.Pluck.Release, clip.Length, 1e-3);
    }

    [Fact]
    public void The_same_recipe_and_seed_always_give_the_same_samples()
    {
        static float[] Make(int seed) => new Synth(seed: seed)
            .Add(new Tone(Waveform.Noise, 0f) { Seconds = 0.3f, LowPassHz = 2000f })
            .Melody(new Tone(Waveform.Square, 0f), "C5 E5+G5 | . C6", 240f, at: 0.1f)
            .Normalize()
            .ToClip("x").ToFloats();

        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    [Fact]
    public void A_fixed_length_cuts_what_runs_past_its_end_and_mixing_adds_clips()
    {
        var beep = SynthRecipes.ToneClip("beep", Waveform.Sine, 880f, 0.2f);
        // Both sounds overrun the one second: the tone lasts 3 s, and the beep starts at 0.9 s and
        // lasts 0.2 s.
        var loop = new Synth(seconds: 1f).Add(new Tone(Waveform.Sine, 220f) { Seconds = 3f }).Mix(beep, at: 0.9f, gain: 0.5f).ToClip("loop");

        Assert.Equal(AudioClip.FullRate, loop.SampleCount);
        Assert.InRange(MaxAbs(loop.ToFloats()[^(AudioClip.FullRate / 20)..]), 0.1f, 1f);
        // Mix refuses a clip of another sample rate instead of resampling it.
        Assert.Throws<ArgumentException>(() => new Synth(sampleRate: AudioClip.HalfRate).Mix(beep));
    }

    private static float MaxAbs(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }
}
