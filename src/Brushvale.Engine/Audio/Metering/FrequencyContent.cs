using System.Numerics;

namespace Brushvale.Engine.Audio.Metering;

/// <summary>
/// Where a clip's energy lies in frequency: the power spectrum of the whole clip, zero-padded to a power of
/// two and not windowed (a window would weigh a one-shot's middle over its attack, where a ding's overtones
/// are; the clips start and end on silence, or wrap, so there is no edge to smear), to ask what share falls in a band, how much one tone carries, and the centroid.
/// For describing and checking timbres, not for anything played: it allocates.
/// </summary>
public sealed class FrequencyContent
{
    private readonly double[] _power;
    private readonly double _total;
    private readonly double _binHz;

    private FrequencyContent(double[] power, double binHz)
    {
        _power = power;
        _binHz = binHz;
        foreach (var p in power) _total += p;
    }

    public static FrequencyContent Of(ReadOnlySpan<float> samples, int rate)
    {
        int n = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, samples.Length));
        var bins = new Complex[n];
        for (int i = 0; i < samples.Length; i++) bins[i] = samples[i];
        Fft(bins);
        var power = new double[n / 2];
        for (int k = 0; k < power.Length; k++) power[k] = bins[k].Magnitude * bins[k].Magnitude;
        return new FrequencyContent(power, rate / (double)n);
    }

    /// <summary>Share (0..1) of the energy between <paramref name="fromHz"/> and <paramref name="toHz"/>.</summary>
    public float Share(float fromHz, float toHz)
    {
        if (_total <= 0) return 0f;
        double sum = 0;
        int from = Math.Max(0, (int)Math.Ceiling(fromHz / _binHz)), to = Math.Min(_power.Length, (int)Math.Ceiling(toHz / _binHz));
        for (int k = from; k < to; k++) sum += _power[k];
        return (float)(sum / _total);
    }

    /// <summary>The strongest tone: its frequency and the share of the energy within a quarter-tone of it.</summary>
    public (float Hz, float Share) StrongestTone()
    {
        int best = 1;
        for (int k = 1; k < _power.Length; k++) if (_power[k] > _power[best]) best = k;
        float hz = (float)(best * _binHz);
        return (hz, Share(hz * 0.9715f, hz * 1.0293f));
    }

    /// <summary>Power-weighted mean frequency, Hz: where the clip's brightness sits.</summary>
    public float Centroid()
    {
        if (_total <= 0) return 0f;
        double sum = 0;
        for (int k = 0; k < _power.Length; k++) sum += k * _binHz * _power[k];
        return (float)(sum / _total);
    }

    /// <summary>In-place radix-2 transform; the length is a power of two.</summary>
    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = x[start + k];
                    var odd = x[start + k + length / 2] * w;
                    x[start + k] = even + odd;
                    x[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
