using Brushvale.Engine.Scene;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Workshop;

/// <summary>What the player reads about a refused level file or code, in their language.</summary>
public static class LevelFileWords
{
    public static string Of(Scene scene, LevelFileProblem problem) =>
        Strings.Format(scene, problem.Id, problem.Detail, problem.Reason is { } why ? Strings.Get(scene, why) : "");
}
