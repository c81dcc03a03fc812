namespace Brushvale.Engine.Navigation;

/// <summary>
/// An obstacle probe that can also say where its obstacles changed, so a rescan asks again only about the
/// nodes near them. A change reported too widely costs time; one left out would leave the grid wrong.
/// </summary>
public interface IObstacleChanges
{
    /// <summary>
    /// Fills <paramref name="changed"/> with the bounds of every obstacle on <paramref name="layerMask"/> that
    /// appeared, vanished, moved, turned or left or joined the mask since the previous call: where it stood
    /// then and where it stands now. False when there is nothing to compare with (the first call, or the mask
    /// or what the queries count as solid changed): then every node must be asked.
    /// </summary>
    bool CollectChanges(int layerMask, List<ObstacleBounds> changed);
}
