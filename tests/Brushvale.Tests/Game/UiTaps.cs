using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Game;

/// <summary>Presses on buttons through the fixture's pointer taps, and waits for what a panel shows next.</summary>
internal static class UiTaps
{
    /// <summary>A press and release on the middle of the button, one frame each.</summary>
    public static void Tap(this GameFixture game, UiButton button) => game.Tap(button.Rect);

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public static void RunUntil(this GameFixture game, Func<bool> done, float seconds = 5f, string what = "the condition")
    {
        int frames = (int)(seconds / game.Host.FrameDelta);
        for (int i = 0; i < frames && !done(); i++) game.Host.Step();
        Assert.True(done(), $"{what} did not come within {seconds} s");
    }
}
