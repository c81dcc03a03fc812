namespace Brushvale.Engine.Audio.Mixing;

/// <summary>
/// The last few milliseconds of a voice that was stopped, paused or restarted: it plays on from where the
/// voice was and fades to silence over <see cref="Mixer.RampSamples"/>, so nothing is cut mid-wave.
/// </summary>
internal struct VoiceTail
{
    public ReadOnlyMemory<short> Pcm;
    public double Position;
    public double Step;
    public float Gain;
    public bool Loop;
    public int Left;

    public readonly bool IsSounding => Left > 0;

    /// <summary>Adds the tail into <paramref name="mix"/>; it is spent once its ramp reaches zero.</summary>
    public void MixInto(Span<float> mix)
    {
        var pcm = Pcm.Span;
        float fall = Gain / Math.Max(1, Left);
        for (int i = 0; i < mix.Length && Left > 0; i++, Left--)
        {
            if (!Mixer.TryRead(pcm, ref Position, Step, Loop, out float x)) { Left = 0; break; }
            mix[i] += x * Gain;
            Gain -= fall;
        }
    }
}
