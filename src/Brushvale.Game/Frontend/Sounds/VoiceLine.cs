using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// The characters' little voices: syllables sung by a pitched source whose harmonics are weighted by the
/// resonances of a gliding vowel (additive formant synthesis), plus breaths and hisses of band-passed noise.
/// No words, just cute vowel-shaped sounds with a melody of their own.
/// <code>
/// new VoiceLine().Hiss(0f, 0.06f, 2400f, 0.2f).Say(0.04f, 0.3f, [480f, 640f], [Vowel.Ah, Vowel.Ee]).ToClip("voice_hi");
/// </code>
/// </summary>
internal sealed class VoiceLine
{
    private const int Harmonics = 40;

    /// <summary>Samples per control step: harmonic weights glide linearly across each one.</summary>
    private const int Block = 32;

    private const float Attack = 0.02f;
    private const float Release = 0.07f;
    private const float VibratoHz = 5.5f;

    private readonly SoundBuffer _line;
    private readonly float _size;
    private int _hisses;

    /// <param name="size">How much smaller than a grown-up the throat is: vowel resonances scale by it.</param>
    public VoiceLine(float size = 1.3f, int rate = AudioClip.FullRate)
    {
        _line = SoundBuffer.OneShot(0f, rate);
        _size = size;
    }

    /// <summary>
    /// One voiced syllable: from <paramref name="at"/> for <paramref name="seconds"/>, the pitch glides through
    /// <paramref name="pitch"/> (Hz) and the mouth through <paramref name="vowels"/>, each spread evenly over
    /// the syllable. Vibrato (semitones either way) swells in over its second half.
    /// </summary>
    public VoiceLine Say(float at, float seconds, ReadOnlySpan<float> pitch, ReadOnlySpan<Vowel> vowels, float gain = 1f, float vibrato = 0.3f)
    {
        var syllable = SoundBuffer.OneShot(seconds, _line.Rate);
        Sing(syllable.Samples, pitch, vowels, vibrato);
        _line.Mix(syllable, at, gain);
        return this;
    }

    /// <summary>A breath or a hiss ("h", "f", "ch"): noise in a band around <paramref name="hz"/>, swelling and fading.</summary>
    public VoiceLine Hiss(float at, float seconds, float hz, float gain)
    {
        var hiss = SoundBuffer.OneShot(seconds, _line.Rate).Noise(1f, ++_hisses)
            .Filter(Biquad.BandPass(hz, 1.2f, _line.Rate))
            .Shape(t => MathF.Sin(MathF.PI * Math.Clamp(t / seconds, 0f, 1f)));
        _line.Mix(hiss, at, gain);
        return this;
    }

    public AudioClip ToClip(string name) => _line.ToClip(name, Loudness.Voice);

    private void Sing(Span<float> into, ReadOnlySpan<float> pitch, ReadOnlySpan<Vowel> vowels, float vibrato)
    {
        int rate = _line.Rate, n = into.Length;
        Span<float> weight = stackalloc float[Harmonics + 1];
        Span<float> glide = stackalloc float[Harmonics + 1];
        weight.Clear();
        float phase = 0f, release = MathF.Min(Release, 0.4f * n / rate);
        for (int start = 0; start < n; start += Block)
        {
            int end = Math.Min(n, start + Block);
            float from = PitchAt(pitch, start, n, rate, vibrato), to = PitchAt(pitch, end, n, rate, vibrato);
            var vowel = Along(vowels, end / (float)n);
            for (int k = 1; k <= Harmonics; k++)
            {
                float hz = k * to;
                float target = hz < 0.45f * rate ? vowel.Response(hz, _size) / k : 0f;
                glide[k] = (target - weight[k]) / (end - start);
            }
            for (int i = start; i < end; i++)
            {
                phase += (from + (to - from) * (i - start) / (end - start)) / rate;
                phase -= MathF.Floor(phase);
                into[i] = Harmonic(phase, weight, glide) * Level(i / (float)rate, n / (float)rate, release);
            }
        }
    }

    /// <summary>The harmonics at one phase, by the sine recurrence sin((k+1)θ) = 2 cos θ sin kθ − sin((k−1)θ).</summary>
    private static float Harmonic(float phase, Span<float> weight, ReadOnlySpan<float> glide)
    {
        float theta = 2f * MathF.PI * phase, twoCos = 2f * MathF.Cos(theta);
        float sin = MathF.Sin(theta), before = 0f, sum = 0f;
        for (int k = 1; k < weight.Length; k++)
        {
            weight[k] += glide[k];
            sum += weight[k] * sin;
            (sin, before) = (twoCos * sin - before, sin);
        }
        return sum;
    }

    private static float PitchAt(ReadOnlySpan<float> pitch, int i, int n, int rate, float vibrato)
    {
        float u = i / (float)n, seconds = i / (float)rate;
        float swell = Math.Clamp(2f * u - 1f, 0f, 1f);
        return Along(pitch, u) * MathF.Pow(2f, vibrato * swell * MathF.Sin(2f * MathF.PI * VibratoHz * seconds) / 12f);
    }

    private static float Level(float t, float seconds, float release)
    {
        float rise = MathF.Min(1f, t / Attack), fall = MathF.Min(1f, (seconds - t) / release);
        return Smooth(rise) * Smooth(fall);
    }

    private static float Along(ReadOnlySpan<float> points, float u)
    {
        var (i, t) = Segment(points.Length, u);
        return i + 1 < points.Length ? points[i] + (points[i + 1] - points[i]) * t : points[i];
    }

    private static Vowel Along(ReadOnlySpan<Vowel> points, float u)
    {
        var (i, t) = Segment(points.Length, u);
        return i + 1 < points.Length ? points[i].Towards(points[i + 1], t) : points[i];
    }

    /// <summary>Which of <paramref name="count"/> evenly spread points <paramref name="u"/> (0..1) lies after, and how far on, eased.</summary>
    private static (int Index, float T) Segment(int count, float u)
    {
        float x = Math.Clamp(u, 0f, 1f) * (count - 1);
        int i = Math.Min((int)x, count - 1);
        return (i, Smooth(x - i));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
