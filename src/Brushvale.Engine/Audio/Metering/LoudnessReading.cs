namespace Brushvale.Engine.Audio.Metering;

/// <summary>
/// How loud a clip is: loudness in LUFS (K-weighted; <see cref="float.NegativeInfinity"/> for silence) and
/// peaks in dB of full scale.
/// </summary>
/// <param name="Integrated">Over the whole clip, gated (blocks under −70 LUFS, then under 10 LU below the mean, left out).</param>
/// <param name="Momentary">The loudest 400 ms window (a clip shorter than that counts as padded with silence).</param>
/// <param name="ShortTerm">The loudest 3 s window, padded likewise.</param>
/// <param name="TruePeakDb">Peak of the signal upsampled four times, dBTP.</param>
/// <param name="SamplePeakDb">Peak of the samples, dBFS.</param>
public readonly record struct LoudnessReading(float Integrated, float Momentary, float ShortTerm, float TruePeakDb, float SamplePeakDb)
{
    public static float Db(float linear) => 20f * MathF.Log10(linear);

    public static float Linear(float db) => MathF.Pow(10f, db / 20f);
}
