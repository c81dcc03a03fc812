using System.Numerics;

namespace Brushvale.Engine.Audio.Metering;

/// <summary>
/// The peak between the samples: the signal upsampled four times by a windowed-sinc interpolator (24 taps a
/// phase, Kaiser window), as a converter would reconstruct it. A sample peak can read up to 3 dB under this on bright material.
/// Streaming: <see cref="Process"/> takes one sample and gives the largest magnitude of the four interpolated
/// points it completes, <see cref="Delay"/> samples late.
/// </summary>
public struct TruePeak
{
    public const int Phases = 4;
    public const int TapsPerPhase = 24;

    /// <summary>Kaiser window shape: flat to about 0.42 of the rate, the rest stopped by about 60 dB.</summary>
    private const double Beta = 6.0;

    /// <summary>Samples an interpolated point lags its input.</summary>
    public const int Delay = TapsPerPhase / 2;

    private static readonly float[] Kernel = MakeKernel();

    private readonly float[] _history;
    private int _next;

    public TruePeak() => _history = new float[TapsPerPhase * 2];

    /// <summary>The true peak of a whole signal, linear (1 = full scale).</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        var meter = new TruePeak();
        float peak = 0f;
        foreach (var x in samples) peak = MathF.Max(peak, meter.Process(x));
        for (int i = 0; i < Delay; i++) peak = MathF.Max(peak, meter.Process(0f));
        return peak;
    }

    /// <summary>Largest |value| among the four points between the last two inputs (the sample itself among them).</summary>
    public float Process(float x)
    {
        // The history is kept twice over so a run of taps is always one contiguous span.
        _history[_next] = x;
        _history[_next + TapsPerPhase] = x;
        _next = (_next + 1) % TapsPerPhase;
        var window = _history.AsSpan(_next, TapsPerPhase); // oldest first
        float peak = 0f;
        for (int p = 0; p < Phases; p++)
        {
            peak = MathF.Max(peak, MathF.Abs(Dot(Kernel.AsSpan(p * TapsPerPhase, TapsPerPhase), window)));
        }
        return peak;
    }

    /// <summary>Phase p's taps: the sinc at the distances of the inputs from a point p / 4 past the one Delay − 1 old, under the window.</summary>
    private static float[] MakeKernel()
    {
        var kernel = new float[Phases * TapsPerPhase];
        for (int p = 0; p < Phases; p++)
            for (int t = 0; t < TapsPerPhase; t++)
            {
                // Tap t weighs the input that is (TapsPerPhase - 1 - t) samples old; the point lies p/4 past the one Delay old.
                double offset = (TapsPerPhase - 1 - t) - (Delay - 1) - p / (double)Phases; // 0 at the centre
                double sinc = Math.Abs(offset) < 1e-9 ? 1 : Math.Sin(Math.PI * offset) / (Math.PI * offset);
                double r = offset / (TapsPerPhase / 2.0); // -1..1 across the window
                double window = r is <= -1 or >= 1 ? 0 : BesselI0(Beta * Math.Sqrt(1 - r * r)) / BesselI0(Beta);
                kernel[p * TapsPerPhase + t] = (float)(sinc * window);
            }
        return kernel;
    }

    private static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int i = 0;
        var sum = Vector<float>.Zero;
        for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count) sum += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
        float y = Vector.Sum(sum);
        for (; i < a.Length; i++) y += a[i] * b[i];
        return y;
    }

    private static double BesselI0(double x)
    {
        double sum = 1, term = 1;
        for (int k = 1; k < 30; k++)
        {
            term *= x / (2 * k) * (x / (2 * k));
            sum += term;
        }
        return sum;
    }
}
