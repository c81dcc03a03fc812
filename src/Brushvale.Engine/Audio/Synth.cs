namespace Brushvale.Engine.Audio;

/// <summary>
/// Builds a clip from a recipe: notes, chords, melodies and other clips mixed in at given times, then
/// whole-clip effects, then <see cref="ToClip"/>. A synth of fixed length cuts what runs past its end (a
/// music loop keeps its exact length); with length 0 it grows to fit. Noise is drawn from the seed, so one
/// recipe always gives the same samples.
/// <code>
/// var pop = new Synth()
///     .Add(new Tone(Waveform.Sine, 900) { EndHz = 300, Seconds = 0.06f, Envelope = Envelope.Percussive })
///     .Add(new Tone(Waveform.Noise, 0) { Seconds = 0.02f, Gain = 0.2f, LowPassHz = 3000 })
///     .ToClip("pop");
/// </code>
/// </summary>
public sealed class Synth
{
    private readonly int _fixedLength;
    private float[] _buffer;
    private int _length;
    private uint _noise;

    /// <param name="seconds">Length of the clip; 0 to grow with what is added.</param>
    /// <param name="sampleRate">44100 or 22050 Hz.</param>
    /// <param name="seed">Seed of the noise generator.</param>
    public Synth(float seconds = 0f, int sampleRate = AudioClip.FullRate, int seed = 1)
    {
        if (sampleRate is not (AudioClip.FullRate or AudioClip.HalfRate))
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips are sampled at 44100 or 22050 Hz.");
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        SampleRate = sampleRate;
        _fixedLength = (int)MathF.Round(seconds * sampleRate);
        _length = _fixedLength;
        _buffer = SampleScratch.Rent(Math.Max(_fixedLength, sampleRate / 4));
        _noise = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_noise == 0) _noise = 1;
    }

    public int SampleRate { get; }

    /// <summary>Seconds written so far (the fixed length, when one was given).</summary>
    public float Seconds => _length / (float)SampleRate;

    /// <summary>Mixes one note in, starting <paramref name="at"/> seconds into the clip.</summary>
    public Synth Add(in Tone tone, float at = 0f)
    {
        int start = (int)MathF.Round(at * SampleRate);
        int count = (int)MathF.Ceiling(tone.TotalSeconds * SampleRate);
        var into = Reserve(start, count);
        Oscillator.Render(tone, SampleRate, into, ref _noise);
        return this;
    }

    /// <summary>Plays <paramref name="instrument"/> at each of the notes, all at once ("C4 E4 G4" or "C4+E4+G4").</summary>
    public Synth Chord(in Tone instrument, string notes, float at = 0f)
    {
        foreach (var name in notes.Split([' ', '+'], StringSplitOptions.RemoveEmptyEntries))
            Add(instrument.AtPitch(Note.Hz(name)), at);
        return this;
    }

    /// <summary>
    /// A step sequence: one token per step, separated by spaces. A token is a note ("E5"), a chord ("C4+E4+G4"),
    /// or a rest ("." or "R"); ":n" makes it last n steps ("G5:2"); "|" marks bars and is skipped. Each step is
    /// <paramref name="stepBeats"/> of a beat at <paramref name="bpm"/>; each note is held for its steps.
    /// </summary>
    public Synth Melody(in Tone instrument, string pattern, float bpm, float at = 0f, float stepBeats = 0.25f)
    {
        if (bpm <= 0f || stepBeats <= 0f) throw new ArgumentOutOfRangeException(nameof(bpm), "Tempo and step length must be positive.");
        float step = 60f / bpm * stepBeats;
        float t = at;
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var (notes, steps) = SplitLength(token);
            if (notes is not ("." or "R" or "r"))
                Chord(instrument with { Seconds = steps * step }, notes, t);
            t += steps * step;
        }
        return this;
    }

    /// <summary>Mixes another clip in (same sample rate), scaled by <paramref name="gain"/>.</summary>
    public Synth Mix(AudioClip clip, float at = 0f, float gain = 1f)
    {
        if (clip.SampleRate != SampleRate)
            throw new ArgumentException($"Clip '{clip.Name}' is at {clip.SampleRate} Hz; this synth makes {SampleRate} Hz.", nameof(clip));
        var source = clip.Pcm.Span;
        var into = Reserve((int)MathF.Round(at * SampleRate), source.Length);
        float scale = gain / AudioClip.FullScale;
        for (int i = 0; i < into.Length; i++) into[i] += source[i] * scale;
        return this;
    }

    /// <summary>A gentle (6 dB per octave) low-pass over everything so far.</summary>
    public Synth LowPass(float cutoffHz)
    {
        Oscillator.LowPass(_buffer.AsSpan(0, _length), cutoffHz, SampleRate);
        return this;
    }

    public Synth Gain(float gain)
    {
        var s = _buffer.AsSpan(0, _length);
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return this;
    }

    /// <summary>Scales everything so the loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        var s = _buffer.AsSpan(0, _length);
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        return max > 0f ? Gain(peak / max) : this;
    }

    /// <summary>The clip so far, clipped to -1..1; the synth may go on to make variations.</summary>
    public AudioClip ToClip(string name) => new(name, _buffer.AsSpan(0, _length), SampleRate);

    /// <summary>The samples so far, clipped to -1..1 where they stand, to go on working with elsewhere.</summary>
    public ReadOnlySpan<float> Clipped()
    {
        var s = _buffer.AsSpan(0, _length);
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>The span of the buffer a layer writes to; grows the clip unless its length is fixed.</summary>
    private Span<float> Reserve(int start, int count)
    {
        if (start < 0) throw new ArgumentOutOfRangeException(nameof(start), "Sounds start at 0 s or later.");
        int end = start + count;
        if (_fixedLength > 0) end = Math.Min(end, _fixedLength);
        else if (end > _length)
        {
            if (end > _buffer.Length) Grow(Math.Max(end, _buffer.Length * 2));
            _length = end;
        }
        return end > start ? _buffer.AsSpan(start, end - start) : [];
    }

    private void Grow(int capacity)
    {
        var grown = SampleScratch.Rent(capacity);
        _buffer.AsSpan(0, _length).CopyTo(grown);
        _buffer = grown;
    }

    private static (string Notes, int Steps) SplitLength(string token)
    {
        int colon = token.IndexOf(':');
        if (colon < 0) return (token, 1);
        if (!int.TryParse(token.AsSpan(colon + 1), out int steps) || steps < 1)
            throw new FormatException($"'{token}' needs a whole number of steps after ':'.");
        return (token[..colon], steps);
    }
}
