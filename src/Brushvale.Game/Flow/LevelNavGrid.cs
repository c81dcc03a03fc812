using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;

namespace Brushvale.Game.Flow;

/// <summary>
/// A level's own layout of the bees' navigation grid, for levels that need another area, finer nodes or
/// more clearance than <see cref="Defaults"/>. Put it on the level root: activating the level lays the grid
/// out (the first scan happens when play starts); when the level goes away the defaults come back, so a
/// level without one always plays on the default grid. Lengths are world units.
/// </summary>
public sealed class LevelNavGrid : Behaviour
{
    /// <summary>The whole 10.8 × 19.2 playfield in 0.2-unit nodes, blocked by <see cref="GameLayers.NavigationObstacles"/>.</summary>
    public static readonly NavGridSettings Defaults = new() { ObstacleMask = GameLayers.NavigationObstacles };

    // The scene's level whose layout is in force on that scene's path finder.
    private sealed class InForce
    {
        public LevelNavGrid? Level;
    }

    public Vector2 center = Defaults.Center;
    public int width = Defaults.Width;
    public int depth = Defaults.Depth;
    public float nodeSize = Defaults.NodeSize;
    public float agentRadius = Defaults.AgentRadius;
    [LayerMask] public int obstacleMask = Defaults.ObstacleMask;

    [RuntimeOnly] private PathFinder? _finder;

    public NavGridSettings Settings => Defaults with
    {
        Center = center, Width = width, Depth = depth, NodeSize = nodeSize, AgentRadius = agentRadius, ObstacleMask = obstacleMask,
    };

    protected override void OnEnable()
    {
        _finder = Scene.GetService<PathFinder>();
        Scene.GetOrAddService<InForce>().Level = this;
        _finder?.Configure(Settings);
    }

    // The next level is usually enabled before this one's deferred destroy: only the layout in force is undone.
    protected override void OnDisable()
    {
        var inForce = Scene.GetOrAddService<InForce>();
        if (inForce.Level != this) return;
        inForce.Level = null;
        _finder?.Configure(Defaults);
    }
}
