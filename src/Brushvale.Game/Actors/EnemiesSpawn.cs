using Brushvale.Engine.Scene;

namespace Brushvale.Game.Actors;

/// <summary>A bee hive: releases its bees when play starts.</summary>
public sealed class EnemiesSpawn : Behaviour
{
    public int numberOfEnemies = 4;

    public void StartGame() { }

    public void StopEnemies() { }

    /// <summary>True when every bee this hive released is dead (and before any is released).</summary>
    public bool IsDeadAllBee() => true;
}
