using System.Text.RegularExpressions;
using Brushvale.Game.Flow;
using Brushvale.Game.Save;
using Brushvale.Hosting.Headless;
using Brushvale.Tests.Solution;

namespace Brushvale.Tests.Game.Flow;

public sealed partial class SettlementTests : IDisposable
{
    private const int Level = 5;

    private readonly HeadlessHost _host = new();

    public SettlementTests() => _host.Scene.MakeCurrent();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row: what happened (and its two numbers), the progress before (level reached, coins, stars of
    /// level 5), then what the settlement returns (-1 for nothing) and the progress after.
    /// </summary>
    [Theory]
    // a win stores improved stars and raises the level reached only when it was the one played; the panel pays later
    [InlineData("win", Level, 2, 5, 100, 0, 15, 6, 100, 2)]
    [InlineData("win", Level, 3, 9, 100, 1, 25, 9, 100, 3)]
    [InlineData("win", Level, 2, 9, 100, 3, 0, 9, 100, 3)]
    [InlineData("win", Level, 1, 9, 100, 2, 0, 9, 100, 2)]
    [InlineData("win in editor", Level, 3, 5, 100, 0, 30, 5, 100, 3)]
    // a win left before its panel pays the improvement at once and leaves the level reached
    [InlineData("win left early", Level, 3, 5, 100, 0, 30, 5, 130, 3)]
    [InlineData("win left early", Level, 3, 9, 100, 2, 15, 9, 115, 3)]
    [InlineData("pay win", 15, 0, 5, 100, 0, -1, 5, 115, 0)]
    // the wheel pays the rest of the multiplied win and says the whole
    [InlineData("three-star offer", 0, 0, 5, 100, 1, 30, 5, 130, 1)]
    [InlineData("multiply", 15, 3, 5, 100, 0, 45, 5, 130, 0)]
    [InlineData("multiply", 15, 1, 5, 100, 0, 15, 5, 100, 0)]
    // a skip of the level reached opens the next and is worth one star; of a passed level, nothing
    [InlineData("skip", Level, 0, 5, 100, 0, 5, 6, 100, 0)]
    [InlineData("skip", Level, 0, 9, 100, 2, 0, 9, 100, 2)]
    [InlineData("pay skip", Level, 5, 6, 100, 0, -1, 6, 105, 1)]
    [InlineData("pay skip", Level, 0, 9, 100, 2, -1, 9, 100, 2)]
    [InlineData("shop video", 0, 0, 5, 100, 0, -1, 5, 115, 0)]
    [InlineData("buy", 100, 0, 5, 120, 0, -1, 5, 20, 0)]
    [InlineData("buy", 100, 0, 5, 80, 0, -1, 5, 80, 0)]
    // the designer's level entry raises the level reached, never lowers it
    [InlineData("reach", 9, 0, 5, 100, 0, -1, 9, 100, 0)]
    [InlineData("reach", 3, 0, 5, 100, 0, -1, 5, 100, 0)]
    public void Settles_each_event_by_its_rule(string happened, int a, int b,
        int reachedBefore, int coinsBefore, int starsBefore, int returned, int reachedAfter, int coinsAfter, int starsAfter)
    {
        SLSystem.pLevel = reachedBefore;
        SLSystem.pCoin = coinsBefore;
        if (starsBefore > 0) SLSystem.SetStarInLevel(Level, starsBefore);

        int result = happened switch
        {
            "win" => Settlement.Win(a, b, inEditor: false),
            "win in editor" => Settlement.Win(a, b, inEditor: true),
            "win left early" => Settlement.WinLeftEarly(a, b),
            "pay win" => Done(() => Settlement.PayWin(a)),
            "three-star offer" => Settlement.PayThreeStarOffer(),
            "multiply" => Settlement.MultiplyWin(a, b),
            "skip" => Settlement.Skip(a),
            "pay skip" => Done(() => Settlement.PaySkip(a, b)),
            "shop video" => Done(Settlement.PayShopVideo),
            "buy" => Done(() => Settlement.Buy(a)),
            "reach" => Done(() => Settlement.ReachLevel(a)),
            _ => throw new ArgumentException(happened),
        };

        Assert.Equal((returned, reachedAfter, coinsAfter, starsAfter),
            (result, _host.Store.GetInt("LEVEL"), _host.Store.GetInt("COIN"), SLSystem.GetStarInLevel(Level)));
    }

    [Fact]
    public void No_code_but_the_settlement_writes_the_coins_or_the_level_reached()
    {
        var writers =
            from file in Repository.SourceFiles("src", "tools")
            where !file.EndsWith("Flow/Settlement.cs", StringComparison.Ordinal)
            from line in File.ReadLines(Path.Combine(Repository.Root, file)).Select((text, index) => (text, number: index + 1))
            where ProgressWrite().IsMatch(line.text)
            select $"{file}:{line.number}: {line.text.Trim()}";

        Assert.Empty(writers);
    }

    private static int Done(Action settle)
    {
        settle();
        return -1;
    }

    // An assignment, compound assignment or step of the saved coins or level reached; comparisons are reads.
    [GeneratedRegex(@"SLSystem\s*\.\s*(pCoin|pLevel)\s*(\+\+|--|[-+*/]?=(?!=))")]
    private static partial Regex ProgressWrite();
}
