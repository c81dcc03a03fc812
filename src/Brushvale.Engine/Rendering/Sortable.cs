using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// Something with a place in the draw order: lower sorting layers draw first, then lower orders within a
/// layer; equal keys draw in tree order (depth first, components in the order they were added).
/// </summary>
public abstract class Sortable : Behaviour
{
    public int SortingLayer { get; set; }

    public int OrderInLayer { get; set; }
}
