namespace Brushvale.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: seconds to rise to full level, seconds to fall to <see cref="Sustain"/>
/// (a level 0..1) where the note holds, and seconds to fade out after the note is let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level at once, with a few milliseconds at each end so nothing clicks.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A plucked or struck note: quick peak, settles low.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0.35f, 0.08f);

    /// <summary>A hit that dies away by itself: pops, clicks, drums.</summary>
    public static readonly Envelope Percussive = new(0.002f, 0.09f, 0f, 0.03f);

    /// <summary>Slow swell and a long tail: pads, chimes.</summary>
    public static readonly Envelope Pad = new(0.12f, 0.25f, 0.7f, 0.4f);

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < held) return HeldLevel(t);
        float r = t - held;
        return r >= Release ? 0f : HeldLevel(held) * (1f - r / Release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        return t < Decay ? 1f - (1f - Sustain) * (t / Decay) : Sustain;
    }
}
