using Brushvale.Hosting.Checks;
using Brushvale.Game.Flow;

namespace Brushvale.Sim;

/// <summary>
/// How a level fares against what a player would find: the generic covers (<see cref="GenericCovers"/>),
/// the level played again without its idea (<see cref="IdeaObjects"/>), and the hint traced by hand
/// (<see cref="TolerantHint"/>); with the reasons it fails, the chapter's rules added once every level of
/// the run is in.
/// </summary>
internal sealed record DesignVerdict
{
    /// <summary>Most share of seeds a natural-size cover may win on a puzzle level; a cover winning more "wins" the level.</summary>
    public const double MaxCoverWinRate = FairLimits.MaxCoverWinRate;

    /// <summary>The hint without the idea wins at least this often: it "still wins".</summary>
    public const double HintStillWins = LevelVerdict.MinHintWinRate;

    /// <summary>Least change, in points of win rate, of some cover's result once the idea is taken out.</summary>
    public const double MinIdeaMove = 30;

    public int Level { get; init; }

    public int Runs { get; init; }

    public LevelRole Role { get; init; }

    public string Idea { get; init; } = "";

    /// <summary>Each cover drawn, with its wins, and its wins with the idea taken out (null when the level names no idea).</summary>
    public IReadOnlyList<CoverResult> Covers { get; init; } = [];

    /// <summary>Objects taken out for the idea check, partners counted; 0 when the level names none.</summary>
    public int IdeaObjects { get; init; }

    /// <summary>The level places objects that take part in play.</summary>
    public bool HasObjects { get; init; }

    public int HintWins { get; init; }

    /// <summary>The hint's wins with the idea taken out; null when the level names no idea.</summary>
    public int? HintWinsWithout { get; init; }

    /// <summary>Each way of tracing the hint by hand, with its wins.</summary>
    public IReadOnlyList<(string Name, int Wins)> Tolerant { get; init; } = [];

    /// <summary>Some protected character stands on flat open ground.</summary>
    public bool FlatOpen { get; init; }

    /// <summary>Why the level fails these checks; empty when it passes.</summary>
    public List<DesignFailure> Failures { get; init; } = [];

    public bool Fails(DesignCheck check) => Failures.Exists(f => f.Check == check || f.Check == DesignCheck.Error);

    public bool Exempt => Role != LevelRole.Puzzle;

    public CoverResult? WorstNatural => Worst(c => c.Cover.Natural);

    public CoverResult? WorstCover => Worst(_ => true);

    /// <summary>The level is won by some generic cover: one wins more than <see cref="MaxCoverWinRate"/> of the seeds.</summary>
    public bool WonByCover => WorstCover is { } worst && Rate(worst.Wins) > MaxCoverWinRate;

    /// <summary>The biggest change, in points of win rate, of the hint or any cover with the idea taken out; null when no idea is named.</summary>
    public double? IdeaMove
    {
        get
        {
            if (HintWinsWithout is not { } without) return null;
            double most = 100 * Math.Abs(Rate(HintWins) - Rate(without));
            foreach (var c in Covers)
                if (c.WinsWithout is { } w) most = Math.Max(most, 100 * Math.Abs(Rate(c.Wins) - Rate(w)));
            return most;
        }
    }

    /// <summary>The biggest change of a cover's win rate alone, in points; null when no idea is named.</summary>
    public double? CoverMove
    {
        get
        {
            if (HintWinsWithout is null) return null;
            double most = 0;
            foreach (var c in Covers)
                if (c.WinsWithout is { } w) most = Math.Max(most, 100 * Math.Abs(Rate(c.Wins) - Rate(w)));
            return most;
        }
    }

    public (string Name, int Wins)? WorstTolerant
    {
        get
        {
            (string, int)? worst = null;
            foreach (var t in Tolerant)
                if (worst is null || t.Wins < worst.Value.Item2) worst = t;
            return worst;
        }
    }

    public bool Passed => Failures.Count == 0;

    public double Rate(int wins) => Runs == 0 ? 0 : (double)wins / Runs;

    /// <summary>The level's own failures, before the chapter's rules.</summary>
    public void Judge()
    {
        if (!Exempt && WorstNatural is { } natural && Rate(natural.Wins) > MaxCoverWinRate)
            Fail(DesignCheck.Covers, $"a natural cover wins: {natural.Cover.Stroke.Name} wins {Percent(natural.Wins)} (more than {MaxCoverWinRate:0%}; only a tutorial or breather may)");
        if (HintWinsWithout is { } without && Rate(without) >= HintStillWins && CoverMove < MinIdeaMove)
            Fail(DesignCheck.Idea, $"the idea does not hold: without its {IdeaObjects} objects the hint still wins {Percent(without)} and no cover's win rate moves by {MinIdeaMove:0} points (most {CoverMove:0})");
        if (HintWinsWithout is null && HasObjects)
            Fail(DesignCheck.Idea, "the level places objects but names none its idea rests on (LevelIdea.objects)");
        foreach (var (name, wins) in Tolerant)
            if (Rate(wins) < TolerantHint.MinWinRate)
                Fail(DesignCheck.Tolerant, $"the hint traced by hand loses: {name} wins {Percent(wins)} (under {TolerantHint.MinWinRate:0%})");
    }

    public void Fail(DesignCheck check, string why) => Failures.Add(new DesignFailure(check, why));

    public string Percent(int wins) => $"{wins}/{Runs} {100.0 * Rate(wins):0}%";

    private CoverResult? Worst(Func<CoverResult, bool> which)
    {
        CoverResult? worst = null;
        foreach (var c in Covers)
            if (which(c) && (worst is null || c.Wins > worst.Wins)) worst = c;
        return worst;
    }
}

/// <summary>A generic cover's wins as the level is, and with its idea taken out (null when it names none).</summary>
internal sealed record CoverResult(Cover Cover, int Wins, int? WinsWithout);

/// <summary>Which of the designer's checks a failure belongs to.</summary>
internal enum DesignCheck
{
    /// <summary>A natural cover wins a puzzle level.</summary>
    Covers,

    /// <summary>A chapter holds too many breathers, or too many levels a cover wins.</summary>
    Chapter,

    /// <summary>The idea's objects change nothing, or none are named.</summary>
    Idea,

    /// <summary>The hint loses when traced by hand.</summary>
    Tolerant,

    /// <summary>A play logged an error.</summary>
    Error,
}

internal sealed record DesignFailure(DesignCheck Check, string Text);
