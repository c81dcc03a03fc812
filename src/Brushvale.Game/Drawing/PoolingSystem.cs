using Brushvale.Game.Core;

namespace Brushvale.Game.Drawing;

/// <summary>Pools of reusable bees, lines, end caps and warning markers, all returned at every level load.</summary>
public sealed class PoolingSystem : Singleton<PoolingSystem>
{
    public void RePool() { }
}
