namespace Brushvale.Engine.Tweens;

/// <summary>
/// Robert Penner's easing curves, mapping linear progress 0..1 to eased progress. Every curve gives 0 at 0 and
/// 1 at 1; the Back curves overshoot (InBack dips below 0 first, OutBack rises past 1 before settling).
/// </summary>
public static class Eases
{
    /// <summary>How far the Back curves overshoot: 1.70158 gives about a 10 % swing past the end.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.OutBack => OutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.OutQuart => 1f - Pow4(1f - t),
        Ease.OutQuad or Ease.Default => 1f - (1f - t) * (1f - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float OutBack(float t)
    {
        float u = t - 1f;
        return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
    }

    // Four parabolic hops, each lower than the last, landing exactly on 1 at t = 1.
    private static float OutBounce(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    private static float Pow4(float x) => x * x * x * x;
}
