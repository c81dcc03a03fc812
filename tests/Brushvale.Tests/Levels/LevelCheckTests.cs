using Brushvale.Game.Core;
using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Levels;

/// <summary>
/// Every shipped level, checked as <c>verify</c> checks it but over 5 seeds rather than 20 to keep the
/// suite quick (the full 20 run with the Sim tool); the runs of all levels share the cores.
/// </summary>
public sealed class LevelCheckTests
{
    private const int Seeds = 5;

    [Fact]
    public void Every_level_is_won_by_its_hint_and_lost_by_a_careless_stroke()
    {
        var check = new LevelCheck(Path.Combine(AppContext.BaseDirectory, "assets"), GameFixture.Sounds);
        var levels = check.ExistingLevels(GameConfig.TOTAL_LEVEL);
        Assert.NotEmpty(levels);

        var failed = new List<string>();
        foreach (var verdict in check.Run(levels, Seeds))
            if (!verdict.Passed) failed.Add($"level {verdict.Level}: hint {verdict.HintWins}/{Seeds}, careless {verdict.WorstCareless?.Wins}/{Seeds} ({verdict.WorstCareless?.Stroke.Name}) {verdict.Problem}");

        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }
}
