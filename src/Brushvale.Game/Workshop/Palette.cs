namespace Brushvale.Game.Workshop;

/// <summary>
/// Every kind a player's level may place, each an existing template of the game: nothing else may appear in
/// a level from the workshop or from a shared file. A kind's count, link and direction are its only settings.
/// </summary>
public static class Palette
{
    private const string Prefabs = "brushvale/Prefabs/";
    private const string Objects = Prefabs + "Objects/";

    /// <summary>Most bees one hive of a player's level releases (the level's own limit still holds).</summary>
    public const int MaxBeesPerHive = 12;

    public static readonly IReadOnlyList<PaletteKind> Kinds =
    [
        new("Friend", Prefabs + "Character", 0.6f) { Character = "Main" },
        new("Knight", Prefabs + "Character", 0.6f) { Character = "Other" },
        new("Grump", Prefabs + "Character", 0.6f) { Character = "NeedKill" },
        new("Hive", Prefabs + "Hive", 1f) { Count = new("bees", "EnemiesSpawn", "numberOfEnemies", 1, MaxBeesPerHive, 4) },
        new("Spikes", Objects + "Spikes", 1f),
        new("Poison", Objects + "Poison", 1.5f),
        new("Lava", Objects + "Lava", 1.5f),
        new("Stone", Objects + "Stone", 0.6f),
        new("Pebble", Objects + "StoneSmall", 0.4f),
        new("WoodBlock", Objects + "WoodBlock", 0.5f),
        new("SteelBox", Objects + "SteelBox", 0.4f),
        new("Plank", Objects + "Plank", 1f),
        new("Bomb", Objects + "Bomb", 0.5f) { Count = new("countdown", "BombObject", "countDown", 1, 9, 3) },
        new("Belt", Objects + "Belt", 2f) { Direction = true },
        new("Fan", Objects + "Fan", 0.8f),
        new("Bouncer", Objects + "Bouncer", 0.9f),
        new("Puncher", Objects + "Puncher", 0.6f),
        new("Spider", Objects + "Spider", 0.5f),
        new("Pendulum", Objects + "Pendulum", 0.5f),
        new("HingeBar", Objects + "HingeBar", 2f),
        new("Teleport", Objects + "Teleport", 0.6f) { Link = new("pair", "Teleport", "TeleportObject", "nextTeleport", false) },
        new("Laser", Objects + "Laser", 0.5f),
        new("LaserButton", Objects + "LaserButton", 0.5f) { Link = new("laser", "Laser", "LaserButtonObject", "objectInteractWhenActive", true) },
        new("Door", Objects + "Door", 1.2f),
        new("Switch", Objects + "Switch", 0.5f) { Link = new("door", "Door", "CongTacObject", "objectInteractWhenActive", false) },
    ];

    /// <summary>The kind named <paramref name="name"/> exactly, or null: a name the palette lacks is refused, never guessed.</summary>
    public static PaletteKind? Find(string name)
    {
        foreach (var kind in Kinds)
            if (kind.Name == name) return kind;
        return null;
    }
}

/// <summary>
/// A kind of the palette: its name in files, the template it places, and how far round its position it
/// reaches (world units; the keep-out checks and the editor's picking use it).
/// </summary>
public sealed record PaletteKind(string Name, string Template, float Reach)
{
    /// <summary>A character's kind (MainCharacter.characterType); null for anything else.</summary>
    public string? Character { get; init; }

    public CountSetting? Count { get; init; }

    public LinkSetting? Link { get; init; }

    /// <summary>The kind runs left or right (a belt).</summary>
    public bool Direction { get; init; }
}

/// <summary>A whole-number setting: its key in files, the component field it sets, its range and its value when left out.</summary>
public sealed record CountSetting(string Key, string Component, string Field, int Min, int Max, int Default);

/// <summary>A link to another object of the level, of kind <paramref name="Target"/>; <paramref name="AsList"/> when the field holds a list.</summary>
public sealed record LinkSetting(string Key, string Target, string Component, string Field, bool AsList);
