namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// How loud each kind of clip is made, in LUFS (K-weighted; a one-shot by its loudest 400 ms, a loop over its
/// whole length), so the channels mix without anyone riding the faders: the level's effects and the win and
/// lose sounds on top, the voices a little under them, interface clicks under those, and the music below all
/// of it. Every clip's true peak stays at or under <see cref="CeilingDbtp"/>, which may leave a very peaky
/// clip a little under its target.
/// </summary>
internal static class Loudness
{
    public const float Effect = -17f;
    public const float Voice = -18f;
    public const float Interface = -20f;

    /// <summary>The music channel plays at full volume (a level's end fades it to half for a while).</summary>
    public const float Music = -24f;

    /// <summary>
    /// The buzz with the most bees flying: the bee channel turns it down for fewer, to about −19.5 LUFS for
    /// a hive's four, 4.5 dB over the music, so the danger is heard over the tune.
    /// </summary>
    public const float Swarm = -18f;

    /// <summary>The drawing channel plays at 0.6 (−4.4 dB): −25.5 LUFS heard, under the music.</summary>
    public const float Scratch = -21f;

    /// <summary>The lava's own channel plays at full volume: just over the music, under the bees.</summary>
    public const float Lava = -23f;

    public const float CeilingDbtp = -1f;
}
