using Brushvale.Game.Drawing;

namespace Brushvale.Tests.Game.Ui;

public sealed class InkMeterTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    private PencilEnergyUi Meter => _game.Ui.gameplayUi!.engeryUi!;

    private PencilEnergyUi SetUp(float threeStarLength, int percent)
    {
        _game.Ui.ShowPanel(_game.Ui.gameplayUi!, true);
        // Level 2 shows no free hint, which would want a loaded level; the meter needs none.
        _game.Ui.LoadUi(2, 300);
        _game.Ui.SetupThreeStarLength(threeStarLength, percent);
        return Meter;
    }

    [Theory]
    [InlineData(24.9f, 3)]
    [InlineData(25.1f, 2)]
    [InlineData(48.1f, 2)]
    [InlineData(48.4f, 1)]
    [InlineData(71f, 1)]
    public void Stars_follow_the_ink_used_against_the_budget(float used, int stars)
    {
        var meter = SetUp(20f, 35);
        Assert.Equal(71.43f, meter.lengthPencil, 0.01f);
        Assert.Equal(0.325f, meter.oneStarPercent, 1e-4f);

        meter.UpdateEnergy(used);

        Assert.Equal(stars, meter.GetStarCurrent());
    }

    [Fact]
    public void Split_marks_and_star_markers_sit_along_the_bar()
    {
        var meter = SetUp(20f, 35);
        float w = meter.sizeLengthOfPencil;

        Assert.Equal(w * 0.325f, meter.splitCheckPoints[0].AnchoredPosition.X, 0.01f);
        Assert.Equal(w * 0.65f, meter.splitCheckPoints[1].AnchoredPosition.X, 0.01f);
        Assert.Equal(w * 0.1625f, meter.checkPointPencils[0].startAnchorPos.X, 0.01f);
        Assert.Equal(-100f, meter.checkPointPencils[2].startAnchorPos.Y);
        Assert.All(meter.checkPointPencils, marker => Assert.False(marker.isDone));
    }

    [Fact]
    public void A_single_jump_past_both_thresholds_loses_only_the_second_marker()
    {
        var meter = SetUp(20f, 35);

        meter.UpdateEnergy(60f);

        Assert.False(meter.checkPointPencils[0].isDone);
        Assert.True(meter.checkPointPencils[1].isDone);
        Assert.False(meter.checkPointPencils[2].isDone);
        Assert.Equal(1, meter.GetStarCurrent());
    }

    [Fact]
    public void The_bar_empties_exactly_at_the_budget()
    {
        var meter = SetUp(20f, 35);

        meter.UpdateEnergy(71.42f);
        Assert.True(meter.filledEnergy!.FillAmount > 0f);
        meter.UpdateEnergy(71.44f);
        Assert.Equal(0f, meter.filledEnergy.FillAmount);
    }

    [Fact]
    public void Unlimited_ink_barely_moves_the_bar()
    {
        var meter = SetUp(9999f, 35);

        meter.UpdateEnergy(40f);

        Assert.Equal(3, meter.GetStarCurrent());
        Assert.True(meter.filledEnergy!.FillAmount > 0.99f);
    }
}
