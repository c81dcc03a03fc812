namespace Brushvale.Engine.Audio;

/// <summary>Oscillator shapes of the synthesiser; all swing between -1 and 1.</summary>
public enum Waveform
{
    Sine,

    /// <summary>Hollow and bright (50 % duty), band-limited at its edges.</summary>
    Square,

    /// <summary>Buzzy (falling edge band-limited): bees, brass.</summary>
    Saw,

    /// <summary>Soft, flute-like.</summary>
    Triangle,

    /// <summary>Seeded white noise; with a pitch above 0 each value holds for one period (crunchier, lower).</summary>
    Noise,
}
