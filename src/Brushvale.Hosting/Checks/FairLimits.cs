namespace Brushvale.Hosting.Checks;

/// <summary>
/// What makes a level fair, for the designers' verify and the workshop's badge alike, as shares of the
/// seeds played: the hint wins nearly always, also traced by hand; no careless stroke and no generic cover
/// of the natural size wins often.
/// </summary>
public static class FairLimits
{
    /// <summary>Least share of hint runs that must win.</summary>
    public const double MinHintWinRate = 0.9;

    /// <summary>Most share of runs any one careless stroke may win: more, and the level plays itself.</summary>
    public const double MaxCarelessWinRate = 0.2;

    /// <summary>Most share of seeds a natural-size cover may win on a puzzle level.</summary>
    public const double MaxCoverWinRate = 0.2;

    /// <summary>Least share of seeds each way of tracing the hint by hand must win.</summary>
    public const double MinTracedWinRate = TolerantHint.MinWinRate;
}
