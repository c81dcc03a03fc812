namespace Brushvale.Engine.Audio;

/// <summary>
/// A sound in memory: mono float samples (-1..1) at 44100 or 22050 Hz. The clip owns the array it is given;
/// nobody writes to it afterwards, so backends may upload it once and every channel may share it.
/// </summary>
public sealed class AudioClip
{
    public const int FullRate = 44100;
    public const int HalfRate = 22050;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = FullRate)
    {
        if (sampleRate is not (FullRate or HalfRate))
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Clips are sampled at 44100 or 22050 Hz.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public ReadOnlyMemory<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
