namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// Peak levels the clips are normalised to, so the channels mix without anyone riding the faders: effects
/// and voices on top, music below them, and the loops that play under the music lower still.
/// </summary>
internal static class Loudness
{
    public const float Effect = 0.8f;
    public const float Music = 0.6f;
    public const float UnderMusic = 0.5f;
}
