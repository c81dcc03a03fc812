using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// A music track as data. Backing and lead parts are step patterns in <see cref="Synth.Melody"/>'s notation
/// covering all <see cref="Bars"/>; the lead gets an echo. <see cref="Drums"/> is one bar of sixteenth-note
/// steps, repeated, with <see cref="Fill"/> (when given) as the last bar: K kick, k soft kick, S snare,
/// h hat, o open hat, s shaker, . rest.
/// </summary>
internal sealed record Song(float Bpm, int Bars, int BeatsPerBar, Part[] Backing, Part[] Lead, string Drums)
{
    public string? Fill { get; init; }

    /// <summary>Beats between the lead's echoes.</summary>
    public float EchoBeats { get; init; } = 0.75f;

    public float BeatSeconds => 60f / Bpm;

    public float Seconds => Bars * BeatsPerBar * BeatSeconds;
}

/// <summary>One instrument's pattern; each step lasts <see cref="StepBeats"/> of a beat.</summary>
internal readonly record struct Part(Tone Instrument, string Pattern, float StepBeats = 0.5f);
