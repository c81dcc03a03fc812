namespace Brushvale.Game.Flow;

/// <summary>Ink data of one level: the reference solution's ink length and its share of the ink budget.</summary>
public sealed class PencilLengthSO
{
    /// <summary>World units of ink the reference solution uses (the three-star mark before the meter's margin).</summary>
    public float ThreeStarLength { get; set; }

    /// <summary>Share of the whole ink budget, in percent, that the three-star length makes up.</summary>
    public int PercentThreeStarLength { get; set; } = 35;
}
