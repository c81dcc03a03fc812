using Brushvale.Engine.Audio.Metering;

namespace Brushvale.Tests.Engine.Audio;

public sealed class LoudnessMeterTests
{
    private static float[] Sine(float hz, float peak, float seconds, int rate, float phase = 0f)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = peak * MathF.Sin(2f * MathF.PI * hz * i / rate + phase);
        return s;
    }

    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    public void A_1_kHz_sine_at_minus_20_dBFS_reads_minus_23_LUFS_at_any_rate(int rate)
    {
        var reading = LoudnessMeter.Measure(Sine(1000f, 0.1f, 5f, rate), rate);

        Assert.Equal(-23.01f, reading.Integrated, 0.05f);
        Assert.Equal(-23.01f, reading.Momentary, 0.05f);
        Assert.Equal(-23.01f, reading.ShortTerm, 0.05f);
        Assert.Equal(-20f, reading.SamplePeakDb, 0.05f);
    }

    [Fact]
    public void The_weighting_at_48_kHz_has_the_published_coefficients()
    {
        var k = new KWeighting(48000);
        var (shelf, highPass) = (k.ShelfStage, k.HighPassStage);

        Assert.Equal(1.53512485958697, shelf.B0, 1e-9);
        Assert.Equal(-2.69169618940638, shelf.B1, 1e-9);
        Assert.Equal(1.19839281085285, shelf.B2, 1e-9);
        Assert.Equal(-1.69065929318241, shelf.A1, 1e-9);
        Assert.Equal(0.73248077421585, shelf.A2, 1e-9);
        Assert.Equal(-1.99004745483398, highPass.A1, 1e-9);
        Assert.Equal(0.99007225036621, highPass.A2, 1e-9);
    }

    [Fact]
    public void Silence_after_a_sound_does_not_lower_its_integrated_loudness_but_a_short_sound_reads_over_400_ms()
    {
        const int rate = 44100;
        var tone = Sine(1000f, 0.1f, 1f, rate);
        var withTail = new float[rate * 6];
        tone.CopyTo(withTail, 0);
        var blip = Sine(1000f, 0.1f, 0.1f, rate);

        Assert.Equal(-23.01f, LoudnessMeter.Measure(withTail, rate).Integrated, 1f); // ungated, the mean would read 7.8 dB lower
        Assert.Equal(-23.01f - 6.02f, LoudnessMeter.Measure(blip, rate).Momentary, 0.1f); // a quarter of the window
        Assert.Equal(float.NegativeInfinity, LoudnessMeter.Measure(new float[rate], rate).Integrated);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_between_samples()
    {
        // A quarter of the rate, 45° off: every sample lands at ±0.707 of a crest the converter will draw.
        var between = Sine(11025f, 1f, 0.1f, 44100, MathF.PI / 4f);
        var reading = LoudnessMeter.Measure(between, 44100);

        Assert.Equal(-3.01f, reading.SamplePeakDb, 0.05f);
        Assert.Equal(0f, reading.TruePeakDb, 0.2f);
        Assert.Equal(-6f, LoudnessReading.Db(TruePeak.Of(Sine(440f, 0.5f, 0.1f, 44100))), 0.05f);
    }

    [Fact]
    public void The_spectrum_splits_energy_by_band_and_names_the_strongest_tone()
    {
        const int rate = 44100;
        var low = Sine(150f, 0.5f, 1f, rate);
        var high = Sine(2000f, 0.5f, 1f, rate);
        for (int i = 0; i < low.Length; i++) low[i] += high[i];

        var spectrum = FrequencyContent.Of(low, rate);

        Assert.Equal(0.5f, spectrum.Share(0f, 300f), 0.02f);
        Assert.Equal(0.5f, spectrum.Share(300f, 3000f), 0.02f);
        Assert.Equal(0.5f, spectrum.StrongestTone().Share, 0.03f);
        Assert.Equal(1075f, spectrum.Centroid(), 30f);
    }
}
