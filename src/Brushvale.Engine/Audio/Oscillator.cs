namespace Brushvale.Engine.Audio;

/// <summary>The synthesiser's sample loops: one note into a buffer, and the one-pole low-pass.</summary>
internal static class Oscillator
{
    /// <summary>Adds <paramref name="tone"/> into <paramref name="into"/>, which starts at the note's first sample.</summary>
    public static void Render(in Tone tone, int rate, Span<float> into, ref uint noise)
    {
        float dtSample = 1f / rate;
        int held = (int)(tone.Seconds * rate);
        float hz = tone.Hz;
        // An exponential sweep is a constant factor per sample over the held time.
        float sweep = tone.EndHz > 0f && hz > 0f && held > 0 ? MathF.Pow(tone.EndHz / hz, 1f / held) : 1f;
        float vibrato = tone.VibratoDepth * MathF.Log(2f) / 12f;
        float lowPass = tone.LowPassHz > 0f ? Coefficient(tone.LowPassHz, rate) : 1f;
        float phase = 0f, filtered = 0f, sampleAndHold = Next(ref noise);

        for (int i = 0; i < into.Length; i++)
        {
            float t = i * dtSample;
            float level = tone.Envelope.Level(t, tone.Seconds);
            float f = hz;
            if (vibrato != 0f) f *= 1f + vibrato * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t);
            float step = f * dtSample;
            float x = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
                Waveform.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep(Frac(phase + 0.5f), step),
                Waveform.Saw => 2f * phase - 1f - Blep(phase, step),
                Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                _ => hz > 0f ? sampleAndHold : Next(ref noise),
            };
            phase += step;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                if (tone.Wave == Waveform.Noise) sampleAndHold = Next(ref noise);
            }
            if (i < held) hz *= sweep;
            filtered += lowPass * (x - filtered);
            into[i] += filtered * level * tone.Gain;
        }
    }

    public static void LowPass(Span<float> samples, float cutoffHz, int rate)
    {
        float a = Coefficient(cutoffHz, rate), y = 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] = y += a * (samples[i] - y);
    }

    private static float Coefficient(float cutoffHz, int rate) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);

    /// <summary>Polynomial band-limited step: rounds the corner of a jump so high notes don't alias.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>xorshift32: a uniform value in [-1, 1).</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
