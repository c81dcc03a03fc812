namespace Brushvale.Engine.Rendering;

/// <summary>
/// Sorts its node's renderers and its whole subtree as one unit at the group's own layer and order;
/// inside the group the members sort among themselves. Keeps a character's parts together when another
/// character with the same layers stands in front of it.
/// </summary>
public sealed class SortingGroup : Sortable;
