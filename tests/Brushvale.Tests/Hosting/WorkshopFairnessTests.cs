using Brushvale.Game.Workshop;
using Brushvale.Hosting.Checks;
using Brushvale.Tests.Game;
using Brushvale.Tests.Game.Workshop;

namespace Brushvale.Tests.Hosting;

/// <summary>The designers' checks on players' levels: a plain cover wins the plain meadow; the pit with its lid is fair.</summary>
public sealed class WorkshopFairnessTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The friend down a narrow pit, a hive above: no dome or lid fits down there, a lid across the mouth wins.</summary>
    public static PlayerLevel Pit => new()
    {
        Name = "Pit",
        InkBudget = 30f,
        ThreeStarInk = 3f,
        Ground = [[new(-6.4f, -4f), new(-0.9f, -4f), new(-0.9f, -6.5f), new(0.9f, -6.5f), new(0.9f, -4f), new(6.4f, -4f), new(6.4f, -10.6f), new(-6.4f, -10.6f)]],
        Objects = [new("Friend", new(0, -6f)), new("Hive", new(3f, 2f)) { Count = 4 }],
        Hint = [new(-1.9f, -3.4f), new(-1f, -3.4f), new(0f, -3.4f), new(1f, -3.4f), new(1.9f, -3.4f)],
    };

    public static TheoryData<string, bool, string> Levels => new()
    {
        { "pit", true, FairnessVerdict.FairId },
        { "meadow", false, FairnessVerdict.CoverWinsId },
        { "no solution", false, FairnessVerdict.NoSolutionId },
        { "losing solution", false, FairnessVerdict.HintLosesId },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_players_level_is_judged_by_the_designers_checks(string which, bool fair, string reason)
    {
        var level = which switch
        {
            "pit" => Pit,
            "meadow" => SmallLevels.FriendAndHive(),
            "no solution" => Pit with { Hint = [] },
            _ => Pit with { Hint = [new(-4f, 0f), new(-3f, 0f)] },
        };
        var verdict = new WorkshopFairness(Assets, GameFixture.Sounds).Check(level);
        Assert.Equal((fair, reason), (verdict.Fair, verdict.ReasonId));
        Assert.Equal(PlayerLevels.Text(level), verdict.Level);
    }
}
