namespace Brushvale.Engine.Audio;

/// <summary>
/// A sound in memory: mono 16-bit samples at 44100 or 22050 Hz, which the mixer reads as they are, at half
/// the memory of floats. The clip owns the array it is given; nobody writes to it afterwards, so backends may
/// upload it once and every channel may share it. A deferred clip (<see cref="Deferred"/>) has only its name
/// until something asks for its samples, rate or length: assets can name every clip of the game and only the
/// ones that are heard get made.
/// </summary>
public sealed class AudioClip
{
    public const int FullRate = 44100;
    public const int HalfRate = 22050;

    /// <summary>Full scale of a 16-bit sample: a float sample of 1 is this.</summary>
    public const float FullScale = short.MaxValue;

    private readonly Lazy<AudioClip>? _deferred;
    private readonly short[] _pcm;
    private readonly int _sampleRate;

    public AudioClip(string name, short[] pcm, int sampleRate = FullRate)
    {
        if (sampleRate is not (FullRate or HalfRate))
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips are sampled at 44100 or 22050 Hz.");
        Name = name;
        _pcm = pcm;
        _sampleRate = sampleRate;
    }

    /// <summary>A clip of float samples (-1..1; beyond is clipped), rounded to 16 bits.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = FullRate)
        : this(name, Quantise(samples), sampleRate)
    {
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        _pcm = [];
        _deferred = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip made by <paramref name="make"/> the first time it is needed, on whichever thread needs it first.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make) => new(name, make);

    public string Name { get; }

    /// <summary>Whether the samples exist yet (a deferred clip not yet asked for has none).</summary>
    public bool IsMade => _deferred is null || _deferred.IsValueCreated;

    /// <summary>The 16-bit samples.</summary>
    public ReadOnlyMemory<short> Pcm => Made._pcm;

    public int SampleCount => Made._pcm.Length;

    public int SampleRate => Made._sampleRate;

    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    private AudioClip Made => _deferred?.Value ?? this;

    /// <summary>A copy of the samples as floats (-1..1), for measuring a clip.</summary>
    public float[] ToFloats()
    {
        var pcm = Pcm.Span;
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / FullScale;
        return samples;
    }

    public override string ToString() => Name;

    private static short[] Quantise(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        return pcm;
    }
}
