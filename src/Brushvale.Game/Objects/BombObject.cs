using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Templates;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>
/// A bomb that holds still while the player draws, then falls and rolls and counts down from
/// <see cref="countDown"/> seconds of game time (so a pause holds it): its label reads 3, 2, 1, the look's
/// "active" flag marks the last second, and at zero it blasts everything within <see cref="radiusBomb"/> on
/// <see cref="layerBombInteract"/>: whatever can die dies with a puff, and every body is thrown outwards
/// 10 N·s per unit of its nearest point's distance from the centre.
/// </summary>
public sealed class BombObject : ObjectBase
{
    /// <summary>Impulse, N·s per world unit between the bomb's centre and a body's nearest point.</summary>
    public const float BlastImpulse = 10f;

    /// <summary>The look's flag for the last second.</summary>
    public const string WarningFlag = "active";

    public RigidBody2D? bombRigid;
    public TextRenderer? countDownText;

    /// <summary>World units the blast reaches.</summary>
    public float radiusBomb;

    /// <summary>Seconds from the start of play to the blast.</summary>
    public int countDown = 3;

    /// <summary>Layers (bit n = layer n) the blast reaches.</summary>
    [LayerMask] public int layerBombInteract;

    /// <summary>Drives the look; found on the node when left unset.</summary>
    public StateMachineAnimator? animator;

    // Room made with the bomb, so the blast's query grows nothing: a blast reaches a handful of colliders.
    [RuntimeOnly] private readonly List<Collider2D> _inReach = new(16);

    protected override void Start()
    {
        SetKind(BodyKind.Kinematic);
        animator ??= Node.GetComponent<StateMachineAnimator>();
        // The player sees how long the fuse is while planning the stroke.
        ShowSeconds(countDown);
    }

    public override void StartGame()
    {
        SetKind(BodyKind.Dynamic);
        if (IsActiveAndEnabled) StartRoutine(CountDown());
    }

    public override void EndGame() { }

    private IEnumerator<Wait?> CountDown()
    {
        int n = countDown;
        while (n > 0)
        {
            ShowSeconds(n);
            yield return WaitFor.Seconds(1f);
            n--;
            if (n == 1) animator?.SetBool(WarningFlag, true);
        }
        Blast();
    }

    private void Blast()
    {
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, sound.explosion_bomb, 1f);
        var center = Node.Position;
        var physics = PhysicsWorld.For(Scene);
        physics.OverlapCircle(center, radiusBomb, layerBombInteract, _inReach);
        foreach (var collider in _inReach) Hit(physics, collider, center);
        _inReach.Clear();
        EffectManager.Needed?.SpawnKhoiEffect(center.X, center.Y, radiusBomb * 2f);
        Node.SetActive(false);
    }

    private static void Hit(PhysicsWorld physics, Collider2D collider, Vector2 center)
    {
        // Read before the kill: a node the kill deactivates takes its shape out of the world, yet its body is still thrown.
        var body = collider.AttachedRigidBody;
        var nearest = body is null ? center : physics.ClosestPoint(collider, center);
        if (collider.Node.GetComponentInParent<IDead>() is { } victim)
        {
            var at = collider.Node.Position;
            victim.DeadAction(LossCause.BlownUp);
            EffectManager.Needed?.SpawnKhoiEffect(at.X, at.Y, 1f);
        }
        body?.AddImpulse((nearest - center) * BlastImpulse);
    }

    private void ShowSeconds(int seconds)
    {
        if (countDownText is not null) countDownText.Text = Numbers.Plain(seconds);
    }

    private void SetKind(BodyKind kind)
    {
        if (bombRigid is not null) bombRigid.Kind = kind;
    }
}
