using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Objects;

/// <summary>
/// A laser. From the moment the level shows, every physics step while it shoots, its beam runs from the
/// beam node along that node's right axis to the first thing on <see cref="laserEndMask"/> (100 units when
/// nothing stops it), and everything on <see cref="laserKillMask"/> it crosses that can simply vanish
/// (<see cref="DeadSimpleImp"/>) does so in a puff with a bang; a protected character ("Wuffle") gets a
/// double puff and loses the level. The beam's edge collider follows it. Buttons flip it on and off.
/// </summary>
public sealed class LaserObject : ObjectBase
{
    /// <summary>The beam's length, world units, when nothing on the end mask stops it.</summary>
    public const float FreeLength = 100f;

    /// <summary>How far the stopping ray looks: as good as unlimited.</summary>
    public const float UnlimitedRay = 2_147_483_648f;

    public const string WuffleTag = "Wuffle";

    public TypeLaser typeLaser = TypeLaser.IsShoot;

    /// <summary>The beam, drawn in its node's local space; the node shows only while the laser shoots.</summary>
    public LineRenderer? laserLine;

    /// <summary>A wider, fainter line along the beam, on a node of its own below it; optional.</summary>
    public LineRenderer? laserGlow;

    /// <summary>Origin and direction (right axis) of the beam; the beam's node once the laser first runs.</summary>
    public Node? centerLinePoint;

    /// <summary>Layers (bit n = layer n) that stop the beam.</summary>
    [LayerMask] public int laserEndMask;

    /// <summary>Layers whose parts the beam removes.</summary>
    [LayerMask] public int laserKillMask;

    /// <summary>The beam's edge, in the beam node's local space.</summary>
    public Vector2[] colliderPoints = [Vector2.Zero, Vector2.Zero];

    public EdgeCollider2D? laserCollider;

    /// <summary>Current beam length, world units.</summary>
    public float distance = FreeLength;

    [RuntimeOnly] private readonly List<RaycastHit2D> _hits = [];
    [RuntimeOnly] private readonly Vector2[] _beam = [Vector2.Zero, Vector2.Zero];
    [RuntimeOnly] private PhysicsWorld? _physics;

    private Node? Beam => laserLine?.Node;

    protected override void Start()
    {
        centerLinePoint = Beam;
        SetBeamPoint(0, Vector2.Zero);
        colliderPoints[0] = Vector2.Zero;
        Beam?.SetActive(typeLaser == TypeLaser.IsShoot);
    }

    public override void StartGame() { }

    public override void EndGame() { }

    /// <summary>A button that lists this laser was pressed: the beam flips on or off.</summary>
    public void ButtonPressedInteract()
    {
        typeLaser = typeLaser == TypeLaser.IsShoot ? TypeLaser.IsNotShoot : TypeLaser.IsShoot;
        Beam?.SetActive(typeLaser == TypeLaser.IsShoot);
    }

    protected override void FixedUpdate()
    {
        var beam = Beam;
        if (beam is null || centerLinePoint is null) return;
        if (typeLaser == TypeLaser.IsNotShoot)
        {
            beam.SetActive(false);
            return;
        }
        if (!beam.ActiveSelf) beam.SetActive(true);
        var physics = _physics ??= PhysicsWorld.For(Scene);
        var origin = centerLinePoint.Position;
        var direction = Vector2.Normalize(centerLinePoint.TransformDirection(Vector2.UnitX));
        Vector2 end;
        if (physics.Raycast(origin, direction, UnlimitedRay, laserEndMask, out var stop))
        {
            distance = stop.Distance;
            end = stop.Point;
        }
        else
        {
            distance = FreeLength;
            end = origin + FreeLength * direction;
        }
        var local = beam.InverseTransformPoint(end);
        SetBeamPoint(1, local);
        physics.RaycastAll(origin, direction, distance, laserKillMask, _hits);
        foreach (var hit in _hits) Remove(hit.Collider);
        colliderPoints[1] = local;
        laserCollider?.SetPoints(colliderPoints);
    }

    private static void Remove(Collider2D collider)
    {
        if (collider.Node.GetComponentInParent<DeadSimpleImp>() is not { } part) return;
        var node = part.Node;
        bool wuffle = node.Tag == WuffleTag;
        var at = node.Position;
        EffectManager.Needed?.SpawnKhoiEffect(at.X, at.Y, wuffle ? 2f : 1f);
        part.DeadAction();
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxGameplay, sound.explosion_death, 1f);
        if (!wuffle) return;
        sound?.PlayOuchClip(1f);
        UiController.Needed?.LoseShow(LossCause.Lasered);
    }

    private void SetBeamPoint(int index, Vector2 local)
    {
        _beam[index] = local;
        laserLine?.SetPoints(_beam);
        laserGlow?.SetPoints(_beam);
    }
}
