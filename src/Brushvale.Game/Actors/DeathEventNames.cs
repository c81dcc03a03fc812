using Brushvale.Game.Core;

namespace Brushvale.Game.Actors;

/// <summary>
/// The die event names of one level ("LEVEL_DIE_007_0" … "LEVEL_DIE_007_6"), made when its characters start
/// so that a death in play builds no strings. One set is kept, swapped whole when another level asks, so
/// scenes on other threads only ever read a complete set.
/// </summary>
internal static class DeathEventNames
{
    private sealed record Set(int Level, string[] Names);

    private static volatile Set? _current;

    /// <summary>The name for a death by <paramref name="reason"/> on <paramref name="level"/>.</summary>
    public static string Of(int level, DieReason reason)
    {
        var names = For(level).Names;
        int i = (int)reason;
        return (uint)i < (uint)names.Length ? names[i] : Make(Numbers.Level3(level), i);
    }

    /// <summary>Makes the level's names now, if they are not the ones kept.</summary>
    public static void Prepare(int level) => For(level);

    private static Set For(int level)
    {
        var set = _current;
        if (set is not null && set.Level == level) return set;
        string prefix = Numbers.Level3(level);
        var names = new string[Enum.GetValues<DieReason>().Length];
        for (int i = 0; i < names.Length; i++) names[i] = Make(prefix, i);
        set = new Set(level, names);
        _current = set;
        return set;
    }

    private static string Make(string level, int reason) => "LEVEL_DIE_" + level + "_" + Numbers.Plain(reason);
}
