namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// A two-pole filter (12 dB per octave) with the usual cookbook shapes, for what the synthesiser's gentle
/// one-pole cannot do: high-passed hats, band-passed whooshes and scratches, resonant wah. Holds its own
/// state; <see cref="Retune"/> swaps the coefficients and keeps the state, so a sweep does not click.
/// </summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    /// <summary>Q 0.707 is the flattest; higher rings at the cut-off.</summary>
    public static Biquad LowPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Angle(hz, q, rate);
        return new Biquad((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, cos, alpha);
    }

    public static Biquad HighPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Angle(hz, q, rate);
        return new Biquad((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, cos, alpha);
    }

    /// <summary>Unity gain at the centre; the band is about centre / Q wide.</summary>
    public static Biquad BandPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Angle(hz, q, rate);
        return new Biquad(alpha, 0f, -alpha, cos, alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Retune(in Biquad design)
    {
        _b0 = design._b0; _b1 = design._b1; _b2 = design._b2;
        _a1 = design._a1; _a2 = design._a2;
    }

    private Biquad(float b0, float b1, float b2, float cos, float alpha)
    {
        float a0 = 1f + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
        _z1 = _z2 = 0f;
    }

    private static (float Cos, float Alpha) Angle(float hz, float q, int rate)
    {
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, 0.45f * rate) / rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }
}
