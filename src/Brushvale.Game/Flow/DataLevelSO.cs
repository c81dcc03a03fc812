using System.Globalization;

namespace Brushvale.Game.Flow;

/// <summary>
/// The level order table: which level file is played as level N. Written by designers as
/// <see cref="splitlevel"/> ("3,1,2"); empty means level N plays file N.
/// </summary>
public sealed class DataLevelSO
{
    /// <summary>Level file numbers separated by commas.</summary>
    public string splitlevel { get; set; } = "";

    /// <summary>Entry i is the level file played as level i + 1; built by <see cref="Generate"/>.</summary>
    public List<int> levelIndex { get; private set; } = [];

    /// <summary>Parses <see cref="splitlevel"/>; a piece that is not a whole number is an asset fault and throws a FormatException naming it.</summary>
    public void Generate()
    {
        levelIndex = [];
        if (splitlevel.Length == 0) return;
        foreach (var piece in splitlevel.Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int file))
                throw new FormatException($"Level order entry '{piece}' is not a whole number.");
            levelIndex.Add(file);
        }
    }
}
