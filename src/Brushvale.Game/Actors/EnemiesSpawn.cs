using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;

namespace Brushvale.Game.Actors;

/// <summary>
/// A bee hive. Inert while the player draws; when play starts it releases all its bees at once from its own
/// place and, 0.1 s later, shows a warning marker where the swarm gathers for 0.6 s before shrinking it
/// away. It then stops its bees when play ends and tells whether they are all dead. Bees and marker belong
/// to the pool, which takes them back at the next level load.
/// </summary>
public sealed class EnemiesSpawn : Behaviour
{
    /// <summary>Seconds of game time from the release to the marker, how long it shows, and how long it shrinks.</summary>
    public const float MarkerDelay = 0.1f;
    public const float MarkerShown = 0.6f;
    public const float MarkerShrink = 0.3f;

    /// <summary>Bees released at game start; at least 1, and a level file may ask for at most 30.</summary>
    [ValueRange(1, 30)]
    public int numberOfEnemies = 4;

    /// <summary>Scatter radius, world units, of the points the marker is placed among.</summary>
    public float randomRange = 1.2f;

    /// <summary>The bees this hive released, in release order.</summary>
    [RuntimeOnly] public List<EnemyCharacter> listEnemies = [];

    /// <summary>Sum of the released bees' scatter points; over <see cref="numberOfEnemies"/> it places the marker.</summary>
    [RuntimeOnly] public Vector2 warningPos;

    [RuntimeOnly] private SortingGroup? _sortingGroup;

    /// <summary>The hive sorts as one unit with what it released only once play starts.</summary>
    protected override void Start()
    {
        _sortingGroup = GetComponent<SortingGroup>();
        if (_sortingGroup is not null) _sortingGroup.Enabled = false;
    }

    /// <summary>Releases every bee, all at the hive, and schedules the marker.</summary>
    public void StartGame()
    {
        StartRoutine(WaitForSortingGroup());
        var pool = PoolingSystem.Needed;
        for (int i = 0; i < numberOfEnemies; i++)
        {
            var bee = pool?.SpawnBee();
            if (bee is null) return;
            bee.Node.SetActive(true);
            bee.Node.Position = Node.Position;
            bee.Init();
            listEnemies.Add(bee);
            bee.Active();
            if (bee.enemyMovemnt is { } movement) warningPos += movement.GetRandomPosBegin(randomRange);
        }
    }

    /// <summary>Stops the living bees; the dead stay as they are.</summary>
    public void StopEnemies()
    {
        foreach (var bee in listEnemies)
            if (bee.Node.ActiveSelf) bee.DeActive();
    }

    /// <summary>True when every bee this hive released is dead; false before it released them.</summary>
    /// <summary>Released bees still alive.</summary>
    public int BeesFlying()
    {
        int flying = 0;
        for (int i = 0; i < listEnemies.Count; i++) if (listEnemies[i].Node.ActiveSelf) flying++;
        return flying;
    }

    public bool IsDeadAllBee()
    {
        if (listEnemies.Count < numberOfEnemies) return false;
        for (int i = 0; i < numberOfEnemies; i++)
            if (listEnemies[i].Node.ActiveSelf) return false;
        return true;
    }

    private IEnumerator<Wait?> WaitForSortingGroup()
    {
        yield return WaitFor.Seconds(MarkerDelay);
        var marker = PoolingSystem.Needed?.SpawnWarningMosquito();
        if (marker is not null)
        {
            marker.Position = warningPos / numberOfEnemies;
            marker.SetActive(true);
            marker.LocalScale = Vector2.One;
        }
        var group = _sortingGroup ?? GetComponent<SortingGroup>();
        if (group is not null) group.Enabled = true;
        else Scene.Log.Debug("Khong tim thay SortingGroup");
        yield return WaitFor.Seconds(MarkerShown);
        marker?.TweenScale(0f, MarkerShrink).WithEase(Ease.InBack).OnComplete(() => marker.SetActive(false));
    }
}
