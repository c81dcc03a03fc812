using Brushvale.Engine.Animation;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Actors;

/// <summary>
/// A bee, the pooled object hives send out to hunt the characters: this part is its look and its life
/// cycle as the hive drives it (<see cref="Init"/> at the hive, then <see cref="Active"/>, and
/// <see cref="DeActive"/> when play ends); <see cref="EnemyMovement"/> on the same node does the flying.
/// Every change of animation clears track 0 and plays the new one there, looping.
/// </summary>
public sealed class EnemyCharacter : Behaviour
{
    public EnemyMovement? enemyMovemnt;
    public SkeletonAnimator? beeAnim;
    [RigNames(RigNameKind.Animation, nameof(beeAnim))] public string flyAnim = "fly";
    [RigNames(RigNameKind.Animation, nameof(beeAnim))] public string idleAnim = "idle";

    /// <summary>One of these plays, drawn at random, once the bee has made its first hop out of the hive.</summary>
    [RigNames(RigNameKind.Animation, nameof(beeAnim))] public string[] foundTargetAnims = ["hunt"];

    /// <summary>Back to idle, with nothing left over from the bee's previous life.</summary>
    public void Init()
    {
        Play(idleAnim);
        enemyMovemnt?.Init();
    }

    /// <summary>Into play: wings up, first flight out of the hive.</summary>
    public void Active()
    {
        Play(flyAnim);
        enemyMovemnt?.Active();
    }

    public void FoundTargetAnim()
    {
        if (foundTargetAnims.Length > 0) Play(foundTargetAnims[Scene.Random.Next(foundTargetAnims.Length)]);
    }

    public void FlyAnim() => Play(flyAnim);

    /// <summary>Play ended: idle, and the bee coasts to a halt.</summary>
    public void DeActive()
    {
        Play(idleAnim);
        enemyMovemnt?.StopMovement();
    }

    private void Play(string animation)
    {
        if (beeAnim is null) return;
        beeAnim.ClearTrack(0);
        beeAnim.SetAnimation(0, animation, loop: true);
    }
}
