using Brushvale.Engine.Scene;

namespace Brushvale.Game.Flow;

/// <summary>
/// The designer's note on a level, beside its <see cref="LevelManager"/>: what the level is about, in a few
/// words, whether it is a tutorial or a breather (the levels a plain cover may win), and the objects its idea
/// rests on. The game itself never reads it; the Sim's checks do, playing the level again without those
/// objects to see that they matter.
/// </summary>
public sealed class LevelIdea : Behaviour
{
    /// <summary>The idea in a few words, as the designer's tables show it ("lid on the teleport's mouth").</summary>
    public string idea = "";

    public LevelRole role = LevelRole.Puzzle;

    /// <summary>The objects the idea rests on; what goes with each (a button's lasers, a switch's door, a teleport's other mouth) goes with it.</summary>
    public List<Node> objects = [];
}

/// <summary>What a level is for in its chapter.</summary>
public enum LevelRole
{
    /// <summary>The idea decides it: no plain cover may win.</summary>
    Puzzle = 0,

    /// <summary>Teaches the stroke itself: a plain cover may win.</summary>
    Tutorial = 1,

    /// <summary>A rest between harder levels: a plain cover may win.</summary>
    Breather = 2,
}
