using Brushvale.Game.Core;
using Brushvale.Game.Flow;

namespace Brushvale.Tests.Game.Flow;

public sealed class LevelOrderTests
{
    [Fact]
    public void Empty_order_keeps_the_natural_order()
    {
        var order = new DataLevelSO();
        order.Generate();
        Assert.Empty(order.levelIndex);
    }

    [Fact]
    public void Order_parses_numbers_with_blanks_and_signs()
    {
        var order = new DataLevelSO { splitlevel = "3, 1 ,+2" };
        order.Generate();
        Assert.Equal([3, 1, 2], order.levelIndex);
    }

    [Fact]
    public void Order_with_a_non_number_names_the_piece()
    {
        var order = new DataLevelSO { splitlevel = "1,x2" };
        var error = Assert.Throws<FormatException>(order.Generate);
        Assert.Contains("x2", error.Message);
    }
}

public sealed class ShippedLevelOrderTests
{
    private static string Order(IEnumerable<int> files) => $$"""{ "splitlevel": "{{string.Join(",", files)}}" }""";

    [Fact]
    public void The_shipped_order_plays_every_level_from_its_own_file()
    {
        using var game = new GameFixture().Boot();

        Assert.Equal(Enumerable.Range(1, GameConfig.TOTAL_LEVEL), game.Game.dataLevel!.levelIndex);
    }

    [Fact]
    public void The_game_opens_the_file_the_order_names_for_the_level_played()
    {
        using var game = new GameFixture()
            .WithLevel(2, children: """{ "name": "OnlyInFileTwo" }""")
            .Write("brushvale/LevelOrder", Order([2, 1, .. Enumerable.Range(3, GameConfig.TOTAL_LEVEL - 2)]))
            .Boot();

        game.Play(1);

        Assert.Equal(1, game.Game.pLevelCurrent);
        Assert.NotNull(game.Game.current!.Node.Find("OnlyInFileTwo"));
    }

    [Fact]
    public void An_order_that_stops_short_is_refused_and_level_n_plays_file_n()
    {
        using var game = new GameFixture()
            .WithLevel(90, children: """{ "name": "FileNinety" }""")
            .Write("brushvale/LevelOrder", Order(Enumerable.Range(1, 80)))
            .ExpectError("Level order ignored: it lists 80 levels, the game has 120.")
            .Boot();

        Assert.Null(game.Game.dataLevel);
        game.Play(90);
        Assert.NotNull(game.Game.current!.Node.Find("FileNinety"));
    }
}
