using Brushvale.Game.Core;

namespace Brushvale.Game.Actors;

/// <summary>
/// The node tags through which level assets tell the actors what touched them, and what each does. Spikes
/// and poison kill a bee whatever it meets them as; the ball spike and the screen bounds kill it only as
/// sensors, and as solid bodies merely bounce it back. All but "Pike_Die" kill a character too: that one
/// kills bees and clears the objects that die by it (<c>TriggerDeathObject</c>), and a character passes it unharmed.
/// This is the one list of these tags and their rules: the desktop's colour-safe view and the Sim mark hazards
/// by <see cref="IsHazard"/>, and the balloon and the stone ask their own queries here.
/// </summary>
public static class HazardTags
{
    public const string Bee = "Bee";
    public const string Pike = "Pike";
    public const string PikeDie = "Pike_Die";
    public const string PikeBall = "Pike_Ball";
    public const string Posion = "Posion";
    public const string DieUp = "Die_Up";
    public const string DieDown = "Die_Down";

    /// <summary>Whether a solid body with this tag kills a bee that bumps into it.</summary>
    public static bool KillsBeeOnContact(string tag) => tag is Pike or PikeDie or Posion;

    /// <summary>Whether a sensor with this tag kills a bee that flies into it.</summary>
    public static bool KillsBeeInSensor(string tag) => tag is Pike or PikeDie or PikeBall or DieUp or DieDown or Posion;

    /// <summary>
    /// Whether the tag marks a hazard in the level (spikes, spiked balls, poison): every tag that kills a bee
    /// through a sensor but the screen bounds', which are the level's edges rather than something in it.
    /// </summary>
    public static bool IsHazard(string tag) => KillsBeeInSensor(tag) && tag is not (DieUp or DieDown);

    /// <summary>Whether a sensor with this tag pops a balloon: the spikes that kill characters, and a bee.</summary>
    public static bool PopsBalloon(string tag) => tag is Pike or PikeBall or Bee;

    /// <summary>Whether a big stone landing on a body with this tag leaves it whole: the plain spike and a bee (stones and bombs it spares by their own tags).</summary>
    public static bool SparedByStone(string tag) => tag is Pike or Bee;

    /// <summary>The death a character dies by touching this tag; false for tags that do not kill it.</summary>
    public static bool TryGetDieReason(string tag, out DieReason reason)
    {
        reason = tag switch
        {
            Pike => DieReason.Pike,
            PikeBall => DieReason.PikeBall,
            Posion => DieReason.Posion,
            DieUp => DieReason.BoundUp,
            DieDown => DieReason.BoundDown,
            _ => DieReason.All,
        };
        return reason != DieReason.All;
    }
}
