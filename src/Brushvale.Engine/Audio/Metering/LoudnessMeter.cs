namespace Brushvale.Engine.Audio.Metering;

/// <summary>
/// Measures loudness the broadcast way (mono: one channel of weight 1): K-weighted mean square over 400 ms
/// blocks every 100 ms, −0.691 + 10 log10 of it in LUFS; a 1 kHz sine peaking at −20 dBFS reads −23.01.
/// </summary>
public static class LoudnessMeter
{
    private const float MomentarySeconds = 0.4f, ShortTermSeconds = 3f, HopSeconds = 0.1f;
    private const double AbsoluteGate = -70, RelativeGate = -10;

    /// <param name="truePeak">False skips the upsampling (the reading's true peak is then NaN): a quarter of the cost.</param>
    public static LoudnessReading Measure(ReadOnlySpan<float> samples, int rate, bool truePeak = true)
    {
        var weighted = new double[samples.Length + 1]; // running sum of the weighted squares
        var ear = new KWeighting(rate);
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float y = ear.Process(samples[i]);
            weighted[i + 1] = weighted[i] + (double)y * y;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        return new LoudnessReading(
            Integrated(weighted, rate),
            Lufs(LoudestWindow(weighted, (int)(MomentarySeconds * rate), (int)(HopSeconds * rate / 4))),
            Lufs(LoudestWindow(weighted, (int)(ShortTermSeconds * rate), (int)(HopSeconds * rate))),
            truePeak ? LoudnessReading.Db(TruePeak.Of(samples)) : float.NaN,
            LoudnessReading.Db(peak));
    }

    /// <summary>
    /// The gain that brings a clip to <paramref name="targetLufs"/> (by its loudest 400 ms, or for a loop by its
    /// integrated loudness), lowered if need be so its true peak stays at or under <paramref name="ceilingDbtp"/>.
    /// Silence gets 0.
    /// </summary>
    public static float GainTo(ReadOnlySpan<float> samples, int rate, float targetLufs, bool wholeClip, float ceilingDbtp)
    {
        var reading = Measure(samples, rate, truePeak: false);
        float loudness = wholeClip ? reading.Integrated : reading.Momentary;
        if (float.IsNegativeInfinity(loudness)) return 0f;
        float gainDb = targetLufs - loudness;
        // Peaks between samples rarely pass the sample peak by 3 dB: only a clip that comes near gets upsampled.
        if (reading.SamplePeakDb + gainDb > ceilingDbtp - 3.5f)
            gainDb = MathF.Min(gainDb, ceilingDbtp - LoudnessReading.Db(TruePeak.Of(samples)));
        return LoudnessReading.Linear(gainDb);
    }

    /// <summary>The loudest window of <paramref name="window"/> samples, stepped every <paramref name="hop"/>: its mean square.</summary>
    private static double LoudestWindow(double[] sums, int window, int hop)
    {
        int n = sums.Length - 1;
        if (n <= window) return sums[n] / window;
        double loudest = 0;
        for (int start = 0; start + window <= n; start += hop) loudest = Math.Max(loudest, sums[start + window] - sums[start]);
        loudest = Math.Max(loudest, sums[n] - sums[n - window]);
        return loudest / window;
    }

    private static float Integrated(double[] sums, int rate)
    {
        int n = sums.Length - 1, block = (int)(MomentarySeconds * rate), hop = (int)(HopSeconds * rate);
        if (n <= block) return Lufs(sums[n] / block);
        var blocks = new List<double>(n / hop + 1);
        for (int start = 0; start + block <= n; start += hop) blocks.Add((sums[start + block] - sums[start]) / block);
        double ungated = Gated(blocks, AbsoluteGate);
        return Lufs(Gated(blocks, Math.Max(AbsoluteGate, Lufs(ungated) + RelativeGate)));
    }

    /// <summary>Mean square of the blocks louder than <paramref name="gateLufs"/>; 0 when none is.</summary>
    private static double Gated(List<double> blocks, double gateLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (var z in blocks)
        {
            if (Lufs(z) <= gateLufs) continue;
            sum += z;
            count++;
        }
        return count > 0 ? sum / count : 0;
    }

    private static float Lufs(double meanSquare) => meanSquare > 0 ? (float)(-0.691 + 10 * Math.Log10(meanSquare)) : float.NegativeInfinity;
}
