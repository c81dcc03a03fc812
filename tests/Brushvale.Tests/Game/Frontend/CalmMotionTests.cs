using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Frontend;

public sealed class CalmMotionTests
{
    /// <summary>The play button's largest scale over a few seconds of its pulse on the home menu.</summary>
    private static float PlayButtonSwell(bool calm)
    {
        using var game = new GameFixture();
        if (calm) game.Host.Store.SetInt(ViewKeys.REDUCED_MOTION, 1);
        game.Boot();
        float largest = 0f;
        for (int i = 0; i < 60; i++)
        {
            game.RunSeconds(0.05f);
            largest = MathF.Max(largest, game.Ui.menuUI!.playBtnRect!.Scale.X);
        }
        return largest;
    }

    [Fact]
    public void Calm_motion_keeps_the_play_buttons_pulse_to_a_third_of_its_swell()
    {
        Assert.InRange(PlayButtonSwell(calm: false), 1.15f, 1.2001f);
        Assert.InRange(PlayButtonSwell(calm: true), 1.03f, 1.0601f);
    }
}
