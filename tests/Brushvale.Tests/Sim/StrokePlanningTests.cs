using Brushvale.Hosting.Checks;
using Brushvale.Hosting.Strokes;
using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Sim;

/// <summary>The strokes the level checks try, planned on the shipped levels as they load.</summary>
public sealed class StrokePlanningTests
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static T OnLevel<T>(int level, Func<LevelLayout, T> plan) => LevelLayout.Plan(level, ShippedAssets, GameFixture.Sounds, plan);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void Careless_strokes_keep_clear_of_every_friend_can_be_drawn_and_cover_both_sides(int level)
    {
        var (strokes, friends, drawable) = OnLevel(level, layout =>
        {
            var planned = CarelessStrokes.For(layout.Room);
            return (planned, layout.Protected, planned.All(s => layout.CanDraw(s.Points)));
        });

        Assert.True(drawable);
        foreach (var stroke in strokes)
            foreach (var friend in friends)
                Assert.True(StrokeShapes.Distance(stroke.Points, friend) >= CarelessStrokes.Clearance, $"{stroke.Name} comes near {friend}");
        Assert.Contains(strokes, s => s.Points.All(p => p.X < -2f));
        Assert.Contains(strokes, s => s.Points.All(p => p.X > 2f));
        for (int i = 1; i <= friends.Count; i++) Assert.Contains(strokes, s => s.Name.EndsWith($"above friend {i}", StringComparison.Ordinal));
        Assert.All(strokes, s => Assert.InRange(StrokeShapes.Length(s.Points), 0.9f, 1.1f));
    }

    // Level 3: the friend on a floating ledge (y -2.1 down to -3.3 at x 1.25), its hive at (-2.6, -3), the
    // hint and skip buttons at the left edge from y 2.1 to 5.3.
    [Theory]
    [InlineData(true, "-3,0 -2,0")]
    [InlineData(false, "1.25,-2.5 1.25,-1.5")]     // starts inside the ledge
    [InlineData(false, "1.25,-1.8 1.25,-4")]       // runs through the ledge
    [InlineData(false, "-2.6,-3 -1,-3")]           // starts inside the hive
    [InlineData(false, "-4.5,3.5 -3,3.5")]         // starts on the skip button
    [InlineData(true, "-3,3.5 -4.5,3.5")]          // ends over it: the drawing goes on under the finger
    [InlineData(false, "5,0 6,0")]                 // leaves the view
    public void A_stroke_can_be_drawn_only_where_the_drawing_takes_it(bool drawable, string stroke)
    {
        Assert.True(StrokeText.TryParse(stroke, out var points, out _));

        Assert.Equal(drawable, OnLevel(3, layout => layout.CanDraw(StrokeShapes.Polyline([.. points]))));
    }

    [Fact]
    public void A_stroke_longer_than_the_ink_is_cut_where_the_ink_runs_out()
    {
        var (budget, fitted) = OnLevel(1, layout =>
            (layout.InkBudget, layout.Fit("long", StrokeShapes.Polyline(new(-5, 0), new(5, 0), new(5, -2), new(-5, -2), new(-5, -4), new(5, -4)))));

        Assert.NotNull(fitted);
        Assert.InRange(StrokeShapes.Length(fitted.Points), 0.95f * budget, budget);
    }
}
