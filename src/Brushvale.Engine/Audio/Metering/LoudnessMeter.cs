namespace Brushvale.Engine.Audio.Metering;

/// <summary>
/// Measures loudness the broadcast way (mono: one channel of weight 1): K-weighted mean square over 400 ms
/// blocks every 100 ms, −0.691 + 10 log10 of it in LUFS; a 1 kHz sine peaking at −20 dBFS reads −23.01.
/// </summary>
public static class LoudnessMeter
{
    private const float MomentarySeconds = 0.4f, ShortTermSeconds = 3f, HopSeconds = 0.1f;
    private const double AbsoluteGate = -70, RelativeGate = -10;

    /// <summary>Energy is summed in chunks of a fortieth of a second: windows and blocks step by whole chunks.</summary>
    private const int ChunksPerSecond = 40;

    /// <param name="truePeak">False skips the upsampling (the reading's true peak is then NaN): a quarter of the cost.</param>
    public static LoudnessReading Measure(ReadOnlySpan<float> samples, int rate, bool truePeak = true)
    {
        int chunk = rate / ChunksPerSecond;
        // Running sum of the weighted squares at each chunk's end: a window's energy is a difference of two.
        var sums = new double[(samples.Length + chunk - 1) / chunk + 1];
        var ear = new KWeighting(rate);
        float peak = 0f;
        double total = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float y = ear.Process(samples[i]);
            total += (double)y * y;
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            if ((i + 1) % chunk == 0 || i == samples.Length - 1) sums[(i + chunk) / chunk] = total;
        }
        int momentary = (int)(MomentarySeconds * ChunksPerSecond), hop = (int)(HopSeconds * ChunksPerSecond);
        return new LoudnessReading(
            Integrated(sums, momentary, hop, chunk),
            Lufs(LoudestWindow(sums, momentary, 1) / (momentary * chunk)),
            Lufs(LoudestWindow(sums, (int)(ShortTermSeconds * ChunksPerSecond), hop) / (ShortTermSeconds * ChunksPerSecond * chunk)),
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
        if (reading.SamplePeakDb + gainDb > ceilingDbtp - 3f)
            gainDb = MathF.Min(gainDb, ceilingDbtp - LoudnessReading.Db(TruePeak.Of(samples)));
        return LoudnessReading.Linear(gainDb);
    }

    /// <summary>The most energy in any <paramref name="window"/> chunks in a row, stepped by <paramref name="hop"/> (a short clip: all of it).</summary>
    private static double LoudestWindow(double[] sums, int window, int hop)
    {
        int n = sums.Length - 1;
        if (n <= window) return sums[n];
        double loudest = sums[n] - sums[n - window];
        for (int start = 0; start + window <= n; start += hop) loudest = Math.Max(loudest, sums[start + window] - sums[start]);
        return loudest;
    }

    private static float Integrated(double[] sums, int block, int hop, int chunk)
    {
        int n = sums.Length - 1;
        double blockSamples = (double)block * chunk;
        if (n <= block) return Lufs(sums[n] / blockSamples);
        var blocks = new double[(n - block) / hop + 1];
        for (int i = 0; i < blocks.Length; i++) blocks[i] = (sums[i * hop + block] - sums[i * hop]) / blockSamples;
        double ungated = Gated(blocks, AbsoluteGate);
        return Lufs(Gated(blocks, Math.Max(AbsoluteGate, Lufs(ungated) + RelativeGate)));
    }

    /// <summary>Mean square of the blocks louder than <paramref name="gateLufs"/>; 0 when none is.</summary>
    private static double Gated(double[] blocks, double gateLufs)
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
