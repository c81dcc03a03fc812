using Brushvale.Engine.Scene;

namespace Brushvale.Game.Workshop;

/// <summary>
/// A player's level being played: its number among the player's levels, the level, and the prototype made
/// from it (<see cref="PlayerLevelTemplate"/>). Such a play pays nothing and moves no progress: its stars go to
/// the level's own key, and <see cref="Won"/> hears them once the win is settled, to lead the player on.
/// </summary>
public sealed record WorkshopPlay(int Id, PlayerLevel Level, Node Prototype)
{
    /// <summary>The stars of a settled win.</summary>
    public Action<int>? Won { get; init; }

    /// <summary>Where home leads from this level (the HUD's, the pause panel's, the lose panel's): back to where it was opened.</summary>
    public Action? Back { get; init; }

    /// <summary>The stroke as it was released (world units), for the editor to keep as the level's solution; empty before.</summary>
    public IReadOnlyList<System.Numerics.Vector2> Stroke { get; set; } = [];

    /// <summary>Not one of the player's kept levels (a test play from the editor): its stars are kept nowhere.</summary>
    public bool Unsaved => Id <= 0;
}
