using System.Numerics;

namespace Brushvale.Engine.Navigation;

/// <summary>
/// A snapshot of one grid node: its cell (x along the width, y along the depth), its centre in world
/// units, whether it was walkable at the last scan and its connected-area label (0 when blocked).
/// <see cref="None"/> stands for "no node" (nothing walkable near enough).
/// </summary>
public readonly record struct NavNode(int Index, int X, int Y, Vector2 Position, bool Walkable, int Area)
{
    public static NavNode None { get; } = new(-1, -1, -1, Vector2.Zero, false, 0);

    public bool IsValid => Index >= 0;
}
