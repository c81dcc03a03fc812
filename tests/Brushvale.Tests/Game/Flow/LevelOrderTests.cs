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
