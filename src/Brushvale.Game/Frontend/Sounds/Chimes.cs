namespace Brushvale.Game.Frontend.Sounds;

/// <summary>Struck things built from <see cref="SoundBuffer.Ping"/>s: bells, coins, woodblocks, sparkles.</summary>
internal static class Chimes
{
    /// <summary>
    /// A bell: the struck note with the octave and the out-of-tune partials of struck metal (2.76, 4.07 and
    /// 5.40 times it), fainter and quicker the higher they are, so the ding shimmers instead of beeping.
    /// </summary>
    public static SoundBuffer Bell(this SoundBuffer into, float at, float hz, float decaySeconds, float gain) => into
        .Ping(at, hz, decaySeconds, gain)
        .Ping(at, hz * 2.002f, decaySeconds * 0.6f, gain * 0.55f)
        .Ping(at, hz * 2.76f, decaySeconds * 0.45f, gain * 0.5f)
        .Ping(at, hz * 4.07f, decaySeconds * 0.3f, gain * 0.35f)
        .Ping(at, hz * 5.40f, decaySeconds * 0.2f, gain * 0.25f);

    /// <summary>A coin: a bright tink with a metallic shimmer, the partials of a struck bar (2.76, 5.40, 8.93 times the note).</summary>
    public static SoundBuffer Coin(this SoundBuffer into, float at, float hz, float decaySeconds, float gain) => into
        .Ping(at, hz, decaySeconds, gain)
        .Ping(at, hz * 2.76f, decaySeconds * 0.5f, gain * 0.6f)
        .Ping(at, hz * 5.40f, decaySeconds * 0.3f, gain * 0.4f)
        .Ping(at, hz * 8.93f, decaySeconds * 0.2f, gain * 0.25f);

    /// <summary>A hollow wooden tock: a clock's tick.</summary>
    public static SoundBuffer Woodblock(this SoundBuffer into, float at, float hz, float gain) => into
        .Ping(at, hz, 0.025f, gain)
        .Ping(at, hz * 2.7f, 0.01f, gain * 0.4f);

    /// <summary>
    /// Tiny high pings scattered over <paramref name="seconds"/> from <paramref name="at"/>, each a pentatonic
    /// note between C7 and C8, fading as the sparkle goes on.
    /// </summary>
    public static SoundBuffer Sparkle(this SoundBuffer into, float at, float seconds, int count, float gain, int seed)
    {
        ReadOnlySpan<float> pentatonic = [2093f, 2349.3f, 2637f, 3136f, 3520f, 4186f];
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float t = seconds * i / count + random.NextSingle() * seconds / count;
            into.Ping(at + t, pentatonic[random.Next(pentatonic.Length)], 0.06f, gain * (1f - 0.6f * t / seconds));
        }
        return into;
    }
}
