namespace Brushvale.Engine.Audio;

/// <summary>
/// Building blocks the game's own sounds start from. Each is a one-liner over <see cref="Synth"/>; copy one
/// and change it when a sound needs more than its arguments offer.
/// </summary>
public static class SynthRecipes
{
    /// <summary>A steady note: test tones, beeps, a hum.</summary>
    public static AudioClip ToneClip(string name, Waveform wave, float hz, float seconds, float gain = 0.5f) =>
        new Synth().Add(new Tone(wave, hz) { Seconds = seconds, Gain = gain, Envelope = Envelope.Flat }).ToClip(name);

    /// <summary>A pitch sweep: rising for pickups and chimes, falling for pops and drops.</summary>
    public static AudioClip Chirp(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float gain = 0.5f) =>
        new Synth().Add(new Tone(wave, fromHz) { EndHz = toHz, Seconds = seconds, Gain = gain, Envelope = Envelope.Percussive with { Decay = seconds } }).ToClip(name);

    /// <summary>A burst of filtered noise: a darker cut-off for thuds and blasts, a brighter one for hiss and scratches.</summary>
    public static AudioClip NoiseBurst(string name, float seconds, float lowPassHz = 4000f, float gain = 0.5f, int seed = 1) =>
        new Synth(seed: seed).Add(new Tone(Waveform.Noise, 0f) { Seconds = seconds, Gain = gain, LowPassHz = lowPassHz, Envelope = Envelope.Percussive with { Decay = seconds } }).ToClip(name);

    /// <summary>Notes sounding together ("C5 E5 G5"), each at <paramref name="gain"/> over the number of notes.</summary>
    public static AudioClip Chord(string name, string notes, float seconds, Waveform wave = Waveform.Triangle, float gain = 0.6f)
    {
        int count = notes.Split([' ', '+'], StringSplitOptions.RemoveEmptyEntries).Length;
        var instrument = new Tone(wave, 0f) { Seconds = seconds, Gain = gain / Math.Max(1, count), Envelope = Envelope.Pad };
        return new Synth().Chord(instrument, notes).ToClip(name);
    }

    /// <summary>A tune from a step pattern (see <see cref="Synth.Melody"/>) on a plucked square.</summary>
    public static AudioClip Melody(string name, string pattern, float bpm = 120f, Waveform wave = Waveform.Square, float gain = 0.3f) =>
        new Synth().Melody(new Tone(wave, 0f) { Gain = gain, Envelope = Envelope.Pluck, LowPassHz = 5000f }, pattern, bpm).ToClip(name);
}
