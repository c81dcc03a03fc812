using Brushvale.Game.Core;

namespace Brushvale.Game.Actors;

/// <summary>
/// The node tags through which level assets tell the actors what touched them, and what each does. Spikes
/// and poison kill a bee whatever it meets them as; the ball spike and the screen bounds kill it only as
/// sensors, and as solid bodies merely bounce it back. Every one of them kills a character.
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
