using Brushvale.Engine.Physics;

namespace Brushvale.Game.Core;

/// <summary>
/// The game's physics layers, in one place: a node's <c>layer</c> in a level or prefab file is one of
/// <see cref="Names"/> (or its number), a mask field there is a list of those names (or the bit set, bit n =
/// layer n), and the masks below are the ones the drawing input and the navigation grid test against. Every pair of layers collides except the few turned off in <see cref="Configure"/>.
/// </summary>
public static class GameLayers
{
    /// <summary>Anything not placed on a layer; solid for the stroke and for the bees.</summary>
    public const int Default = 0;

    /// <summary>Static level geometry: ground, walls, platforms.</summary>
    public const int Ground = 1;

    /// <summary>The drawn line and its end caps.</summary>
    public const int Line = 2;

    public const int Bee = 3;

    /// <summary>The characters the level is about.</summary>
    public const int Character = 4;

    /// <summary>Spikes, bombs, lasers and other things that kill or break.</summary>
    public const int Hazard = 5;

    /// <summary>Sensors that only report overlaps: screen bounds, switches, teleport mouths.</summary>
    public const int Trigger = 6;

    public const int Hive = 7;

    /// <summary>
    /// The sensor around a character that hears bees coming. It listens to bees only: on the trigger layer
    /// it overlapped every piece of the stroke and the ledge the character stands on, and Aether tests each
    /// such sensor pair for overlap on every step, making small arrays each time.
    /// </summary>
    public const int Scare = 8;

    /// <summary>Where a stroke may not start or pass: everything solid except the line itself and the bees.</summary>
    public const int DrawObstacles = 1 << Default | 1 << Ground | 1 << Character | 1 << Hazard | 1 << Hive;

    /// <summary>What blocks a cell of the bees' navigation grid: the solid world and the line, not the bees or the characters they hunt.</summary>
    public const int NavigationObstacles = 1 << Default | 1 << Ground | 1 << Line | 1 << Hazard | 1 << Hive;

    /// <summary>The layers' names as level files spell them, by layer number.</summary>
    public static readonly IReadOnlyList<string> Names = ["Default", "Ground", "Line", "Bee", "Character", "Hazard", "Trigger", "Hive", "Scare"];

    /// <summary>Names the layers and turns off the pairs that must never touch.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        for (int layer = 0; layer < Names.Count; layer++) layers.SetName(layer, Names[layer]);
        // Bees leave from inside their hive's shape, and sensors have nothing to tell each other.
        layers.SetCollision(Bee, Hive, false);
        // A hive's bees start on one spot and hop out through each other: bumping one another would turn
        // every bee of the swarm towards a character before its first flight to the drawn line began. Past
        // that flight a bee joins the swarm's collision group, which touches itself (EnemyMovement.SwarmGroup).
        layers.SetCollision(Bee, Bee, false);
        layers.SetCollision(Trigger, Trigger, false);
        for (int layer = 0; layer < PhysicsLayers.Count; layer++) layers.SetCollision(Scare, layer, layer == Bee);
    }
}
