namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// The three lowest resonances (Hz) of a grown-up's vowel, and how much the upper two speak: what makes
/// an "ah" an "ah" whatever the pitch. The characters' voices scale them up for a smaller throat.
/// </summary>
internal readonly record struct Vowel(float F1, float F2, float F3, float Upper = 1f)
{
    public static readonly Vowel Ah = new(780f, 1250f, 2600f);
    public static readonly Vowel Eh = new(550f, 1850f, 2600f);
    public static readonly Vowel Ee = new(300f, 2350f, 3050f);
    public static readonly Vowel Oh = new(480f, 880f, 2500f);
    public static readonly Vowel Oo = new(330f, 800f, 2300f);
    public static readonly Vowel Uh = new(620f, 1200f, 2550f);

    /// <summary>A hum through the nose: all but the first resonance held back.</summary>
    public static readonly Vowel Mm = new(260f, 1100f, 2400f, 0.12f);

    public Vowel Towards(in Vowel to, float t) => new(
        F1 + (to.F1 - F1) * t, F2 + (to.F2 - F2) * t, F3 + (to.F3 - F3) * t, Upper + (to.Upper - Upper) * t);

    /// <summary>How loud a harmonic at <paramref name="hz"/> comes out, for a throat <paramref name="size"/> times smaller.</summary>
    public float Response(float hz, float size) =>
        Peak(hz, F1 * size, 110f * size) + Upper * (0.6f * Peak(hz, F2 * size, 160f * size) + 0.3f * Peak(hz, F3 * size, 240f * size));

    /// <summary>A resonance's gain at <paramref name="hz"/>: 1 at its centre, falling away past its bandwidth.</summary>
    private static float Peak(float hz, float centre, float width)
    {
        float off = (hz * hz - centre * centre) / (hz * width);
        return 1f / MathF.Sqrt(1f + off * off);
    }
}
