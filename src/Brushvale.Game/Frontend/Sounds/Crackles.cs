using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>Clicks scattered in time: the crackle of a blast, splintering wood, a rattle, lava spitting.</summary>
internal static class Crackles
{
    /// <summary>
    /// <paramref name="count"/> tiny noise clicks (2–5 ms) over <paramref name="seconds"/> from
    /// <paramref name="at"/>, bunched towards the start and fading, band-passed around <paramref name="hz"/>.
    /// In a loop they wrap round the seam.
    /// </summary>
    public static SoundBuffer Crackle(this SoundBuffer into, float at, float seconds, int count, float gain, float hz, int seed)
    {
        var random = new Random(seed);
        var clicks = SoundBuffer.OneShot(seconds, into.Rate);
        for (int i = 0; i < count; i++)
        {
            float t = seconds * MathF.Pow(random.NextSingle(), 1.6f);
            float level = gain * (1f - 0.7f * t / seconds) * (0.4f + 0.6f * random.NextSingle());
            float length = 0.002f + 0.003f * random.NextSingle();
            clicks.Mix(SoundBuffer.Burst(length, level, Envelope.Percussive with { Attack = 0.0003f, Decay = length }, seed * 131 + i, into.Rate), t);
        }
        return into.Mix(clicks.Filter(Biquad.BandPass(hz, 0.8f, into.Rate)), at);
    }
}
