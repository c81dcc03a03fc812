namespace Brushvale.Engine.Audio;

/// <summary>
/// One synthesised note: a waveform at a pitch (Hz), held for <see cref="Seconds"/> and then released
/// along its envelope, so it sounds for <see cref="Seconds"/> plus the release. Options: an exponential
/// pitch sweep to <see cref="EndHz"/> over the held time, vibrato, and a low-pass filter. A tone is also an
/// instrument: melodies and chords play it <see cref="AtPitch"/> each note.
/// </summary>
public readonly record struct Tone(Waveform Wave, float Hz)
{
    /// <summary>Held time, seconds; the release tail follows.</summary>
    public float Seconds { get; init; } = 0.2f;

    /// <summary>Peak amplitude, 0..1.</summary>
    public float Gain { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Pitch reached at the end of the held time; 0 keeps <see cref="Hz"/>.</summary>
    public float EndHz { get; init; }

    /// <summary>Cut-off of a gentle (6 dB per octave) low-pass on this note; 0 leaves it bright.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Vibrato speed, Hz; 0 for none.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato width, semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds the note sounds, release included.</summary>
    public float TotalSeconds => Seconds + Envelope.Release;

    /// <summary>The same instrument at another pitch; a sweep keeps its interval.</summary>
    public Tone AtPitch(float hz) => this with { Hz = hz, EndHz = EndHz > 0f && Hz > 0f ? EndHz * hz / Hz : 0f };
}
