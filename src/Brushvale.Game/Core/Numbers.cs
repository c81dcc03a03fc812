using System.Globalization;

namespace Brushvale.Game.Core;

/// <summary>Number texts as keys, labels and analytics event names write them, whatever the machine's culture.</summary>
public static class Numbers
{
    /// <summary>Plain decimal: 12 → "12".</summary>
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>At least three digits, zero-padded, as level numbers stand in event names: 7 → "007".</summary>
    public static string Level3(int level) => level.ToString("000", CultureInfo.InvariantCulture);
}
