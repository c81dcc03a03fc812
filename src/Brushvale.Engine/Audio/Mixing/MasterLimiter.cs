using Brushvale.Engine.Audio.Metering;

namespace Brushvale.Engine.Audio.Mixing;

/// <summary>
/// Holds the summed mix under a true-peak ceiling: it looks 1.1 ms ahead, and before a peak arrives it
/// eases the gain down to just what that peak needs (the ramp is a moving average of the needed gain, so
/// it never steps), then lets it back up over about 60 ms. The mix is delayed 1.4 ms on its way through.
/// Peaks are read between the samples (<see cref="TruePeak"/>), the way the speaker will see them. Every
/// buffer is made up front: processing allocates nothing.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>Samples the gain takes to reach what a peak needs (about 1.1 ms at 44.1 kHz).</summary>
    public const int Window = 48;

    /// <summary>Samples the mix is held back: the ramp plus the peak reader's own lag.</summary>
    public const int Latency = Window - 1 + TruePeak.Delay;

    private const float ReleaseSeconds = 0.06f;

    /// <summary>Aims a little under the ceiling: the interpolated peak of a gain-ramped signal can pass a hair over the estimate.</summary>
    private const float MarginDb = 0.2f;

    private readonly float _ceiling;
    private readonly float _aim;
    private readonly float _release;
    private readonly float[] _delayed = new float[Latency + 1];
    private readonly float[] _needed = new float[Window];
    private readonly float[] _lows = new float[Window];
    private TruePeak _peaks = new();
    private int _delayAt, _neededAt, _lowsAt;
    private float _lowSum = Window;
    private float _gain = 1f;

    public MasterLimiter(float ceilingDbtp, int rate)
    {
        _ceiling = LoudnessReading.Linear(ceilingDbtp);
        _aim = LoudnessReading.Linear(ceilingDbtp - MarginDb);
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate));
        Array.Fill(_needed, 1f);
        Array.Fill(_lows, 1f);
    }

    /// <summary>Gain applied to the sample last given out: 1 when nothing is being held down.</summary>
    public float Gain => _gain;

    /// <summary>Limits <paramref name="mix"/> in place (it comes out <see cref="Latency"/> samples later).</summary>
    public void Process(Span<float> mix)
    {
        for (int i = 0; i < mix.Length; i++) mix[i] = Next(mix[i]);
    }

    private float Next(float x)
    {
        float peak = _peaks.Process(x);
        _needed[_neededAt] = peak > _aim ? _aim / peak : 1f;
        _neededAt = (_neededAt + 1) % Window;

        // The lowest gain any peak in the window needs, then its average over the window: reaches that low exactly as the peak leaves the delay.
        float low = 1f;
        foreach (var g in _needed) low = MathF.Min(low, g);
        _lowSum += low - _lows[_lowsAt];
        _lows[_lowsAt] = low;
        _lowsAt = (_lowsAt + 1) % Window;
        float ramp = _lowSum / Window;

        _gain = MathF.Min(ramp, _gain + (1f - _gain) * _release);
        _delayed[_delayAt] = x;
        _delayAt = (_delayAt + 1) % _delayed.Length;
        float y = _delayed[_delayAt] * _gain; // the oldest sample: Latency behind
        return Math.Clamp(y, -_ceiling, _ceiling);
    }
}
