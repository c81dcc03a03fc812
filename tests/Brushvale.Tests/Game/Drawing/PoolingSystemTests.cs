using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Drawing;

namespace Brushvale.Tests.Game.Drawing;

public sealed class PoolingSystemTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private PoolingSystem Pool => _game.Pool;

    private Node Spawn(string pool) => pool switch
    {
        "line" => Pool.SpawnLine()!.Node,
        "circle" => Pool.SpawnCircleGAP()!.Node,
        _ => Pool.SpawnWarningMosquito()!,
    };

    [Theory]
    [InlineData("line")]
    [InlineData("circle")]
    [InlineData("marker")]
    public void Spawns_hand_out_new_objects_in_order_and_after_a_return_the_same_ones_again(string pool)
    {
        var first = Spawn(pool);
        var second = Spawn(pool);
        Assert.NotSame(first, second);
        Assert.All([first, second], made =>
        {
            Assert.False(made.ActiveSelf);
            Assert.Same(Pool.Node, made.Parent);
        });

        Pool.RePool();

        Assert.Same(first, Spawn(pool));
        Assert.Same(second, Spawn(pool));
        var third = Spawn(pool);
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        // Bees and markers are made far off screen; lines and circles where their template puts them.
        Assert.Equal(pool == "marker" ? PoolingSystem.SpawnPlace : Vector2.Zero, third.Position);
    }

    [Fact]
    public void A_spawn_without_a_template_fails_with_an_error_and_makes_nothing()
    {
        Pool.beePrefab = null;
        _game.ExpectError("has no EnemyCharacter template");

        Assert.Null(Pool.SpawnBee());

        Assert.Empty(Pool.bees);
        Assert.Contains(_game.Host.Log.Errors, e => e.Contains("EnemyCharacter", StringComparison.Ordinal));
    }

    [Fact]
    public void Resetting_one_line_takes_back_every_circle_even_those_another_line_holds()
    {
        var holder = Pool.SpawnLine()!;
        holder.Node.SetActive(true);
        holder.Init();
        holder.AddPoint(new(1f, 1f));
        var held = Assert.Single(holder.listCircleGaps);
        Assert.Same(holder.Node, held.Node.Parent);

        var other = Pool.SpawnLine()!;
        other.Node.SetActive(true);
        other.Init();

        Assert.Equal(0, Pool.circleIndex);
        Assert.All(Pool.circles, circle =>
        {
            Assert.Same(Pool.Node, circle.Node.Parent);
            Assert.False(circle.Node.ActiveSelf);
        });
    }

    [Fact]
    public void A_return_parks_every_object_off_screen_and_resets_the_lines()
    {
        var marker = Pool.SpawnWarningMosquito()!;
        marker.SetParent(null);
        marker.SetActive(true);
        var line = Pool.SpawnLine()!;
        line.Node.SetActive(true);
        line.Init();
        line.AddPoint(new(1f, 1f));
        line.AddPoint(new(2f, 1f));

        Pool.RePool();

        Assert.Same(Pool.Node, marker.Parent);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(PoolingSystem.ParkPlace, marker.Position);
        Assert.False(line.Node.ActiveSelf);
        Assert.Equal(Vector2.Zero, line.Node.Position);
        Assert.Equal(0, line.GetCountPoint());
        Assert.Empty(line.listCircleGaps);
        Assert.Equal(0, line.lineRenderer!.PointCount);
    }
}
