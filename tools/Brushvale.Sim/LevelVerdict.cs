namespace Brushvale.Sim;

/// <summary>How one level fared over its seeded runs: with its hint stroke, and with the careless idle stroke.</summary>
internal sealed record LevelVerdict
{
    /// <summary>Least share of hint runs that must win.</summary>
    public const double MinHintWinRate = 0.9;

    /// <summary>Most share of idle runs that may win: more, and the level plays itself.</summary>
    public const double MaxIdleWinRate = 0.2;

    public int Level { get; init; }

    public int Runs { get; init; }

    public int HintWins { get; init; }

    public int IdleWins { get; init; }

    /// <summary>Mean stars over the hint runs, a loss counting 0.</summary>
    public double MeanHintStars { get; init; }

    /// <summary>Ink the hint stroke used (the same in every run), world units.</summary>
    public float HintInk { get; init; }

    public float ThreeStarLength { get; init; }

    public float InkBudget { get; init; }

    /// <summary>Why the level could not be played at all (no hint curve); null when it was.</summary>
    public string? Problem { get; init; }

    public double HintWinRate => Runs == 0 ? 0 : (double)HintWins / Runs;

    public double IdleWinRate => Runs == 0 ? 0 : (double)IdleWins / Runs;

    public bool Passed => Problem is null && HintWinRate >= MinHintWinRate && IdleWinRate <= MaxIdleWinRate;
}
