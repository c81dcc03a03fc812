namespace Brushvale.Engine.Audio;

/// <summary>
/// A sound in memory: mono float samples (-1..1) at 44100 or 22050 Hz. The clip owns the array it is given;
/// nobody writes to it afterwards, so backends may upload it once and every channel may share it. A deferred
/// clip (<see cref="Deferred"/>) has only its name until something asks for its samples, rate or length:
/// assets can name every clip of the game and only the ones that are heard get made.
/// </summary>
public sealed class AudioClip
{
    public const int FullRate = 44100;
    public const int HalfRate = 22050;

    private readonly Lazy<AudioClip>? _deferred;
    private readonly float[] _samples;
    private readonly int _sampleRate;

    public AudioClip(string name, float[] samples, int sampleRate = FullRate)
    {
        if (sampleRate is not (FullRate or HalfRate))
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips are sampled at 44100 or 22050 Hz.");
        Name = name;
        _samples = samples;
        _sampleRate = sampleRate;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        _samples = [];
        _deferred = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip made by <paramref name="make"/> the first time it is needed, on whichever thread needs it first.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make) => new(name, make);

    public string Name { get; }

    /// <summary>Whether the samples exist yet (a deferred clip not yet asked for has none).</summary>
    public bool IsMade => _deferred is null || _deferred.IsValueCreated;

    public ReadOnlyMemory<float> Samples => Made._samples;

    public int SampleCount => Made._samples.Length;

    public int SampleRate => Made._sampleRate;

    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    private AudioClip Made => _deferred?.Value ?? this;

    public override string ToString() => Name;
}
