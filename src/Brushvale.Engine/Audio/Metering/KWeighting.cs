namespace Brushvale.Engine.Audio.Metering;

/// <summary>
/// The loudness meter's ear: a high shelf of about +4 dB above 1.5 kHz (the head's effect), then a high-pass
/// near 38 Hz, both designed for whatever sample rate is measured (at 48 kHz they give the published
/// coefficients). Holds its filter state; one instance per signal.
/// </summary>
public struct KWeighting
{
    private const double ShelfHz = 1681.974450955533, ShelfGainDb = 3.999843853973347, ShelfQ = 0.7071752369554196;
    private const double HighPassHz = 38.13547087602444, HighPassQ = 0.5003270373238773;

    private readonly Stage _shelf, _highPass;
    private double _s1, _s2, _h1, _h2;

    public KWeighting(int rate)
    {
        _shelf = Shelf(rate);
        _highPass = HighPass(rate);
    }

    /// <summary>Coefficients b0, b1, b2, a1, a2 of each stage (a0 = 1).</summary>
    public readonly record struct Stage(double B0, double B1, double B2, double A1, double A2);

    public readonly Stage ShelfStage => _shelf;

    public readonly Stage HighPassStage => _highPass;

    public float Process(float x)
    {
        double y = _shelf.B0 * x + _s1;
        _s1 = _shelf.B1 * x - _shelf.A1 * y + _s2;
        _s2 = _shelf.B2 * x - _shelf.A2 * y;
        double z = _highPass.B0 * y + _h1;
        _h1 = _highPass.B1 * y - _highPass.A1 * z + _h2;
        _h2 = _highPass.B2 * y - _highPass.A2 * z;
        return (float)z;
    }

    private static Stage Shelf(int rate)
    {
        double k = Math.Tan(Math.PI * ShelfHz / rate), vh = Math.Pow(10, ShelfGainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / ShelfQ + k * k;
        return new((vh + vb * k / ShelfQ + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / ShelfQ + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / ShelfQ + k * k) / a0);
    }

    private static Stage HighPass(int rate)
    {
        double k = Math.Tan(Math.PI * HighPassHz / rate);
        double a0 = 1 + k / HighPassQ + k * k;
        return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / HighPassQ + k * k) / a0);
    }
}
