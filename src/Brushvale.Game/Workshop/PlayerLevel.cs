using System.Numerics;

namespace Brushvale.Game.Workshop;

/// <summary>
/// A level a player made in the workshop, as its file holds it: a name and its author, the ink, the ground's
/// shapes, what stands on them (each a kind of the <see cref="Palette"/>) and the stroke that solves it, which
/// becomes its hint. World units, y up, as the shipped levels.
/// </summary>
public sealed record PlayerLevel
{
    public string Name { get; init; } = "";

    public string Author { get; init; } = "";

    /// <summary>The whole ink bar, world units of stroke.</summary>
    public float InkBudget { get; init; } = 30f;

    /// <summary>The three-star mark before the game's margin of 5 units, as a shipped level's ThreeStarLength.</summary>
    public float ThreeStarInk { get; init; } = 6f;

    /// <summary>Closed outlines of solid ground, each a list of corners.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Ground { get; init; } = [];

    public IReadOnlyList<PlacedObject> Objects { get; init; } = [];

    /// <summary>The author's solution, the level's hint; empty until drawn.</summary>
    public IReadOnlyList<Vector2> Hint { get; init; } = [];
}

/// <summary>
/// One thing placed in a player's level: its palette kind, where it stands, how far it is turned (degrees,
/// counter-clockwise) and its kind's settings (<see cref="PaletteKind.Settings"/>); a link names another
/// object by its place in the level's list (a teleport's other mouth, a button's laser, a switch's door).
/// </summary>
public sealed record PlacedObject(string Kind, Vector2 At, float Turn = 0f)
{
    public int? Count { get; init; }

    public int? Link { get; init; }

    /// <summary>A belt's top runs right rather than left.</summary>
    public bool Right { get; init; }
}
