using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;

namespace Brushvale.Game.Drawing;

/// <summary>
/// Pools of reusable bees, drawn lines, end-cap circles and bee warning markers, so replaying a level makes
/// and destroys nothing. Each pool hands out its objects in creation order and grows only when it runs dry;
/// <see cref="RePool"/> takes everything back at every level load and on the way home. This node is the
/// parent of every parked object. Borrowers position, reparent and activate what they get, and never
/// destroy it.
/// </summary>
public sealed class PoolingSystem : Singleton<PoolingSystem>
{
    /// <summary>Where new bees and warning markers are made: far off screen until a hive places them.</summary>
    public static readonly Vector2 SpawnPlace = new(1000f, 1000f);

    /// <summary>Where <see cref="RePool"/> parks everything, off screen.</summary>
    public static readonly Vector2 ParkPlace = new(100f, 100f);

    public EnemyCharacter? beePrefab;
    public LineDraw? linePrefab;
    public CircleCollider2D? circleGAPPrefab;
    public Node? warningMosquitoPrefab;

    [RuntimeOnly] public List<EnemyCharacter> bees = [];
    [RuntimeOnly] public List<LineDraw> lines = [];
    [RuntimeOnly] public List<CircleCollider2D> circles = [];
    [RuntimeOnly] public List<Node> warningMosquitos = [];

    [RuntimeOnly] public int beeIndex;
    [RuntimeOnly] public int lineIndex;
    [RuntimeOnly] public int circleIndex;
    [RuntimeOnly] public int warningMosquitoIndex;

    public EnemyCharacter? SpawnBee() => Spawn(beePrefab?.Node, bees, ref beeIndex, atSpawnPlace: true);

    public LineDraw? SpawnLine() => Spawn(linePrefab?.Node, lines, ref lineIndex, atSpawnPlace: false);

    public CircleCollider2D? SpawnCircleGAP() => Spawn(circleGAPPrefab?.Node, circles, ref circleIndex, atSpawnPlace: false);

    public Node? SpawnWarningMosquito() => Spawn(warningMosquitoPrefab, warningMosquitos, ref warningMosquitoIndex, atSpawnPlace: true);

    /// <summary>Ends all borrowing: every object back under this node, off screen and inactive; lines reset.</summary>
    public void RePool()
    {
        beeIndex = lineIndex = circleIndex = warningMosquitoIndex = 0;
        foreach (var circle in circles) Park(circle.Node, ParkPlace);
        foreach (var marker in warningMosquitos) Park(marker, ParkPlace);
        foreach (var line in lines)
        {
            if (line.IsDestroyed) continue;
            Adopt(line.Node, ParkPlace);
            line.Init();
            line.Node.SetActive(false);
        }
        foreach (var bee in bees) Park(bee.Node, ParkPlace);
    }

    /// <summary>Takes back every circle, whichever line holds it.</summary>
    public void RePoolCircles()
    {
        circleIndex = 0;
        foreach (var circle in circles) Park(circle.Node, Vector2.Zero);
    }

    /// <summary>The object at the pool's index, made first when every object is out. Null without a template.</summary>
    private T? Spawn<T>(Node? prototype, List<T> pool, ref int index, bool atSpawnPlace) where T : class
    {
        if (index == pool.Count)
        {
            if (prototype is null)
            {
                Scene.Log.Error($"PoolingSystem has no {typeof(T).Name} template to make one from.");
                return null;
            }
            var copy = MakeParked(prototype, atSpawnPlace);
            pool.Add(copy as T ?? copy.GetComponent<T>()!);
        }
        return pool[index++];
    }

    /// <summary>
    /// A copy that arrives inactive under this node, like a parked object, so it wakes only when its borrower
    /// activates it: at <see cref="SpawnPlace"/>, or at the template's own placement below this node.
    /// </summary>
    private Node MakeParked(Node prototype, bool atSpawnPlace)
    {
        var copy = prototype.CloneDetached();
        copy.SetActive(false);
        if (atSpawnPlace) copy.SetPositionAndRotation(SpawnPlace, 0f);
        Scene.Attach(copy, Node, worldPositionStays: atSpawnPlace);
        return copy;
    }

    private void Park(Node node, Vector2 at)
    {
        if (node.IsDestroyed) return;
        Adopt(node, at);
        node.SetActive(false);
    }

    private void Adopt(Node node, Vector2 at)
    {
        node.SetParent(Node, worldPositionStays: true);
        node.SetPositionAndRotation(at, 0f);
    }
}
