using Brushvale.Desktop.Host;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Desktop;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(60, false, true, false, 60)]
    [InlineData(60, false, true, true, 60)]
    [InlineData(60, false, false, false, 60)]
    [InlineData(60, false, false, true, FramePacer.RestingRate)]
    [InlineData(60, true, false, false, FramePacer.MinimisedRate)]
    [InlineData(60, true, true, true, FramePacer.MinimisedRate)]
    [InlineData(0, true, false, false, FramePacer.MinimisedRate)]
    [InlineData(0, false, true, true, 0)]
    [InlineData(3, false, false, true, 3)]
    public void A_window_nobody_looks_at_runs_slow_but_play_in_an_unfocused_window_does_not(int target, bool minimised, bool focused, bool resting, int expected) =>
        Assert.Equal(expected, FramePacer.RateFor(target, minimised, focused, resting));

    [Fact]
    public void The_low_rates_frames_are_short_enough_for_the_game_to_step_them_whole()
    {
        Assert.True(1f / FramePacer.MinimisedRate < GameTime.MaxFrameDelta);
        Assert.True(1f / FramePacer.RestingRate < GameTime.MaxFrameDelta);
    }
}
