using Brushvale.Engine.Audio;
using Brushvale.Engine.Audio.Metering;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// A clip being made: samples that recipes layer, filter and shape before <see cref="ToClip"/>. A one-shot
/// grows to fit what is mixed into it and gets its ends faded and its silent tail cut. A loop keeps its
/// length and wraps: layers, filters and echoes run round the seam, so whatever rings past the end comes
/// back in at the start and the loop plays on without a click.
/// </summary>
internal sealed class SoundBuffer
{
    /// <summary>Samples between filter retunes in a sweep (0.7 ms at 44100 Hz): smooth, and cheap.</summary>
    private const int SweepBlock = 32;

    /// <summary>A one-shot's tail is cut where it stays below this share of its peak (−50 dB), and pings and echoes stop there.</summary>
    private const float SilentTail = 0.003f;

    /// <summary>Seconds a loop's layers run past its end, for the notes near the end to ring out before they are folded back.</summary>
    private const float RingOut = 1f;

    private const float FadeInSeconds = 0.001f;
    private const float FadeOutSeconds = 0.01f;

    private float[] _store;
    private int _length;

    private SoundBuffer(float[] store, int length, int rate, bool isLoop)
    {
        _store = store;
        _length = length;
        Rate = rate;
        IsLoop = isLoop;
    }

    public int Rate { get; }

    public bool IsLoop { get; }

    public int Length => _length;

    public float Seconds => S.Length / (float)Rate;

    public Span<float> Samples => S;

    /// <summary>The samples: the start of a buffer that may be longer (lent from <see cref="SampleScratch"/>).</summary>
    private Span<float> S => _store.AsSpan(0, _length);

    /// <summary>What <paramref name="synth"/> has made so far.</summary>
    public static SoundBuffer OneShot(Synth synth) => Of(synth.Clipped(), synth.SampleRate, false);

    /// <summary>Silence of the given length, to add into.</summary>
    public static SoundBuffer OneShot(float seconds, int rate) => Silence(seconds, rate, false);

    /// <summary>A burst of white noise under <paramref name="envelope"/>, for filters to shape into puffs, roars and whooshes.</summary>
    public static SoundBuffer Burst(float seconds, float gain, Envelope envelope, int seed, int rate = AudioClip.FullRate) =>
        OneShot(new Synth(sampleRate: rate, seed: seed).Add(new Tone(Waveform.Noise, 0f) { Seconds = seconds, Gain = gain, Envelope = envelope }));

    /// <summary>A silent loop of the given length, to add into.</summary>
    public static SoundBuffer Loop(float seconds, int rate) => Silence(seconds, rate, true);

    /// <summary>A synth for one layer of a loop <paramref name="seconds"/> long (see <see cref="Loop(Synth, float)"/>).</summary>
    public static Synth LoopLayer(float seconds, int rate, int seed = 1) => new(seconds + RingOut, rate, seed);

    /// <summary>
    /// A loop exactly <paramref name="seconds"/> long from a synth that may run past it: the overhang (the
    /// tails of notes near the end) is folded back onto the start, where the loop plays it on the next pass.
    /// </summary>
    public static SoundBuffer Loop(Synth synth, float seconds)
    {
        var rendered = synth.Clipped(); // layers stay well below full scale
        var loop = Silence(seconds, synth.SampleRate, true);
        var into = loop.S;
        for (int i = 0; i < rendered.Length; i++) into[i % into.Length] += rendered[i];
        return loop;
    }

    /// <summary>Adds <paramref name="other"/> (same rate) in from <paramref name="at"/> seconds.</summary>
    public SoundBuffer Mix(SoundBuffer other, float at = 0f, float gain = 1f)
    {
        int start = Index(at);
        if (!IsLoop) GrowTo(start + other.Length);
        Span<float> into = S, from = other.S;
        for (int i = 0; i < from.Length; i++) into[(start + i) % into.Length] += from[i] * gain;
        return this;
    }

    public SoundBuffer Filter(Biquad filter) => Filter(_ => filter);

    /// <summary>
    /// Runs the samples through a filter whose shape follows the time: <paramref name="tuning"/> gives the
    /// filter wanted at each second (its state is kept across retunes). A loop is filtered round its seam.
    /// </summary>
    public SoundBuffer Filter(Func<float, Biquad> tuning)
    {
        var filter = tuning(0f);
        if (IsLoop) Run(ref filter, tuning, write: false); // settle on the end, so the start carries on from it
        Run(ref filter, tuning, write: true);
        return this;
    }

    /// <summary>
    /// Repeats every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> times the last and a
    /// little darker (a one-pole at <paramref name="dampHz"/> in the loop), mixed in at <paramref name="mix"/>.
    /// A one-shot grows until the repeats have died away.
    /// </summary>
    public SoundBuffer Echo(float delaySeconds, float feedback, float mix, float dampHz = 3500f)
    {
        int delay = Math.Max(1, Index(delaySeconds));
        if (!IsLoop) GrowTo(S.Length + (int)(delay * MathF.Log(SilentTail) / MathF.Log(feedback)));
        var s = S;
        int n = s.Length;
        var repeats = SampleScratch.Rent(n);
        float damp = 1f - MathF.Exp(-2f * MathF.PI * dampHz / Rate), dark = 0f;
        for (int pass = IsLoop ? 2 : 1; pass > 0; pass--)
            for (int i = 0; i < n; i++)
            {
                int from = i - delay;
                if (from < 0 && !IsLoop) continue;
                if (from < 0) from += n;
                dark += damp * (s[from] + repeats[from] - dark);
                repeats[i] = feedback * dark;
            }
        for (int i = 0; i < n; i++) s[i] += mix * repeats[i];
        return this;
    }

    /// <summary>Scales each sample by <paramref name="gainAt"/> of its time in seconds: envelopes, tremolo.</summary>
    public SoundBuffer Shape(Func<float, float> gainAt)
    {
        var s = S;
        for (int i = 0; i < s.Length; i++) s[i] *= gainAt(i / (float)Rate);
        return this;
    }

    /// <summary>
    /// A struck sine that dies away exponentially (to 37 % every <paramref name="decaySeconds"/>): the
    /// partial of a bell, a chime, a coin. Bells are several at once. A partial at or over 0.45 of the rate
    /// would fold back as a wrong note, so it is left out.
    /// </summary>
    public SoundBuffer Ping(float at, float hz, float decaySeconds, float gain)
    {
        if (hz >= 0.45f * Rate) return this;
        const float attack = 0.0015f;
        int start = Index(at), count = Index(decaySeconds * -MathF.Log(SilentTail) + attack);
        if (!IsLoop) GrowTo(start + count);
        var s = S;
        float step = 2f * MathF.PI * hz / Rate;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float level = MathF.Min(1f, t / attack) * MathF.Exp(-t / decaySeconds);
            s[(start + i) % s.Length] += gain * level * MathF.Sin(step * i);
        }
        return this;
    }

    /// <summary>
    /// Rounds the peaks off: each sample through tanh, driven so the loudest comes out at tanh(<paramref name="drive"/>)
    /// of it. Fewer peaks for the same loudness, and a little more edge.
    /// </summary>
    public SoundBuffer Saturate(float drive)
    {
        var s = S;
        float peak = 0f;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        if (peak == 0f) return this;
        float scale = drive / peak, restore = peak / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * scale) * restore;
        return this;
    }

    /// <summary>White noise over the whole buffer, drawn from <paramref name="seed"/>.</summary>
    public SoundBuffer Noise(float gain, int seed)
    {
        var random = new Random(seed);
        var s = S;
        for (int i = 0; i < s.Length; i++) s[i] += gain * (2f * random.NextSingle() - 1f);
        return this;
    }

    /// <summary>The finished clip at <paramref name="lufs"/> (see <see cref="Loudness"/>).</summary>
    public AudioClip ToClip(string name, float lufs)
    {
        if (!IsLoop) TrimAndFade();
        var s = S;
        float gain = LoudnessMeter.GainTo(s, Rate, lufs, wholeClip: IsLoop, Loudness.CeilingDbtp);
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return new AudioClip(name, s, Rate);
    }

    private void Run(ref Biquad filter, Func<float, Biquad> tuning, bool write)
    {
        var s = S;
        for (int i = 0; i < s.Length; i++)
        {
            if (i % SweepBlock == 0 && i > 0) filter.Retune(tuning(i / (float)Rate));
            float y = filter.Process(s[i]);
            if (write) s[i] = y;
        }
    }

    private void TrimAndFade()
    {
        float peak = 0f;
        var s = S;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        int end = s.Length;
        while (end > 0 && MathF.Abs(s[end - 1]) <= peak * SilentTail) end--;
        _length = end;
        int fadeIn = Math.Min(end, Index(FadeInSeconds)), fadeOut = Math.Min(end, Index(FadeOutSeconds));
        for (int i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) s[end - 1 - i] *= i / (float)fadeOut;
    }

    private void GrowTo(int length)
    {
        if (length <= _length) return;
        if (length > _store.Length)
        {
            var grown = SampleScratch.Rent(length);
            S.CopyTo(grown);
            _store = grown;
        }
        _length = length;
    }

    private static SoundBuffer Silence(float seconds, int rate, bool isLoop)
    {
        int length = (int)MathF.Round(seconds * rate);
        return new SoundBuffer(SampleScratch.Rent(length), length, rate, isLoop);
    }

    private static SoundBuffer Of(ReadOnlySpan<float> samples, int rate, bool isLoop)
    {
        var buffer = new SoundBuffer(SampleScratch.Rent(samples.Length), samples.Length, rate, isLoop);
        samples.CopyTo(buffer.S);
        return buffer;
    }

    private int Index(float seconds) => (int)MathF.Round(seconds * Rate);
}
