namespace Brushvale.Game.Workshop;

/// <summary>
/// What the fairness check found of a level: fair, or why not (a string id and what fills its "{0}"…), for the
/// badge to say. <see cref="Level"/> is the level's file text it was found for: an edit since makes it stale.
/// </summary>
public sealed record FairnessVerdict(string Level, bool Fair, string ReasonId = "", params object[] Args)
{
    public const string FairId = "workshop.fair.yes";
    public const string NoSolutionId = "workshop.fair.nosolution";
    public const string HintLosesId = "workshop.fair.hint";
    public const string CarelessWinsId = "workshop.fair.careless";
    public const string CoverWinsId = "workshop.fair.cover";
    public const string TracedLosesId = "workshop.fair.traced";
    public const string BrokenId = "workshop.fair.broken";
    public const string CheckingId = "workshop.fair.checking";
}
