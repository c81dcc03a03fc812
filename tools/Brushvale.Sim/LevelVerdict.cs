using Brushvale.Hosting.Checks;
namespace Brushvale.Sim;

/// <summary>How one level fared over its seeded runs: with its hint stroke, and with each careless stroke.</summary>
internal sealed record LevelVerdict
{
    /// <summary>Least share of hint runs that must win.</summary>
    public const double MinHintWinRate = FairLimits.MinHintWinRate;

    /// <summary>Most share of runs any one careless stroke may win: more, and the level plays itself.</summary>
    public const double MaxCarelessWinRate = FairLimits.MaxCarelessWinRate;

    public int Level { get; init; }

    /// <summary>Runs of each stroke (seeds 1..Runs).</summary>
    public int Runs { get; init; }

    public int HintWins { get; init; }

    /// <summary>Every careless stroke tried, with the runs it won.</summary>
    public IReadOnlyList<(NamedStroke Stroke, int Wins)> Careless { get; init; } = [];

    /// <summary>Mean stars over the hint runs, a loss counting 0.</summary>
    public double MeanHintStars { get; init; }

    /// <summary>Ink the hint stroke used (the same in every run), world units.</summary>
    public float HintInk { get; init; }

    public float ThreeStarLength { get; init; }

    public float InkBudget { get; init; }

    /// <summary>Why the level could not be played at all (no hint curve); null when it was.</summary>
    public string? Problem { get; init; }

    public double HintWinRate => Runs == 0 ? 0 : (double)HintWins / Runs;

    /// <summary>The careless stroke that won most often (the first of equals); null when none could be drawn.</summary>
    public (NamedStroke Stroke, int Wins)? WorstCareless
    {
        get
        {
            (NamedStroke, int)? worst = null;
            foreach (var tried in Careless)
                if (worst is null || tried.Wins > worst.Value.Item2) worst = tried;
            return worst;
        }
    }

    public double CarelessWinRate => Runs == 0 || WorstCareless is not { } worst ? 0 : (double)worst.Wins / Runs;

    public bool Passed => Problem is null && HintWinRate >= MinHintWinRate && CarelessWinRate <= MaxCarelessWinRate;
}
