namespace Brushvale.Engine.Ui;

/// <summary>
/// Where a fill starts. Horizontal fills start at <see cref="Left"/> or <see cref="Right"/> (any other origin reads
/// as Left); vertical fills at <see cref="Bottom"/> or <see cref="Top"/> (any other reads as Bottom); radial fills
/// start at the middle of the named edge.
/// </summary>
public enum UiFillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}
