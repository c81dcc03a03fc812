using Brushvale.Engine.Ui;
using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Frontend;

/// <summary>Steps the front-end tests share: saved progress set by hand, the home menu shown afresh, a tap after the entrance.</summary>
internal static class FrontendSteps
{
    /// <summary>Seconds after which every entrance animation has finished.</summary>
    public const float Settle = 1f;

    /// <summary>Writes saved progress as a player's earlier runs would have left it.</summary>
    public static GameFixture WithProgress(this GameFixture game, int level, int coins = 0, params (int Level, int Stars)[] stars)
    {
        game.Scene.MakeCurrent();
        SLSystem.pLevel = level;
        SLSystem.pCoin = coins;
        foreach (var (at, count) in stars) SLSystem.SetStarInLevel(at, count);
        return game;
    }

    /// <summary>The all-levels-done popup was already shown for this version, so the menu opens plainly.</summary>
    public static GameFixture SeenAllDone(this GameFixture game)
    {
        game.Scene.MakeCurrent();
        SLSystem.IsShowUnlockAllLevel();
        return game;
    }

    /// <summary>Home, as after a level: the stack cleared and the menu shown, its figures read again.</summary>
    public static GameFixture ShowMenu(this GameFixture game)
    {
        game.Stack.ClearPanel();
        game.Ui.ShowPanel(game.Ui.menuUI!, true);
        game.RunSeconds(Settle);
        return game;
    }

    /// <summary>Taps <paramref name="rect"/> through the pointer and lets what it opens settle.</summary>
    public static void TapAndSettle(this GameFixture game, RectTransform rect)
    {
        game.Tap(rect);
        game.RunSeconds(Settle);
    }

    public static RectTransform RectOf(this Brushvale.Engine.Scene.Behaviour behaviour) => RectTransform.Of(behaviour.Node);
}
