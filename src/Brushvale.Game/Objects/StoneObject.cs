using Brushvale.Engine.Physics;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>
/// A stone held in place while the player draws and let fall when play starts. A big one crushes what it
/// lands on faster than <see cref="CrushSpeed"/>; bees, bombs, spikes and other stones it never harms.
/// </summary>
public sealed class StoneObject : ObjectBase, IDead, ICollisionHandler
{
    /// <summary>Closing speed, m/s, a big stone must exceed to crush.</summary>
    public const float CrushSpeed = 5f;

    public const string StoneTag = "Stone";
    public const string BombTag = "Bomb";

    public RigidBody2D? myRb;
    public bool isBigStone;

    protected override void Start() => SetKind(BodyKind.Kinematic);

    public override void StartGame() => SetKind(BodyKind.Dynamic);

    public override void EndGame() { }

    public void DeadAction() => Node.SetActive(false);

    public void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.OtherBodyNode;
        if (other.Tag is StoneTag or BombTag || HazardTags.SparedByStone(other.Tag)) return;
        if (!isBigStone || collision.RelativeSpeed <= CrushSpeed) return;
        var victim = other.GetComponentInChildren<IDead>() ?? other.GetComponentInParent<IDead>();
        victim?.DeadAction(LossCause.Crushed);
    }

    public void OnCollisionExit(Collision2D collision) { }

    private void SetKind(BodyKind kind)
    {
        if (myRb is not null) myRb.Kind = kind;
    }
}
