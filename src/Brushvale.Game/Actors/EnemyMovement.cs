using System.Numerics;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Actors;

/// <summary>
/// How a bee flies. Out of the hive it hops, then heads for the drawn line at a speed of its own; from
/// then on it plans over the navigation grid towards a character it can reach (else a teleport it can
/// reach, else the line again) at <see cref="speed"/>, and steers its body along the way points by setting
/// the velocity every frame. Any solid contact throws it back for 0.1 s of real time — also while the game
/// is paused — and makes it plan again. Spikes and poison kill it on contact; ball spikes and the screen
/// bounds only as sensors.
/// <para>
/// The body is dynamic and ignores gravity, so contacts with the line, walls and characters push it and its
/// sensors fire. A hive's bees start on one spot, so during its first flight a bee passes through the others
/// (see <see cref="GameLayers"/>); once that flight is over it joins <see cref="SwarmGroup"/> and bounces off
/// every other bee past its first flight as off any body. It turns to its heading, and
/// the node is mirrored for it (see <see cref="Facing"/>). Solid contacts read the tag of the other body's
/// node, sensors that of the collider itself.
/// </para>
/// </summary>
public sealed class EnemyMovement : Behaviour, IDead, ITeleportable, ICollisionHandler, ITriggerHandler
{
    /// <summary>A way point counts as reached this close, in world units.</summary>
    public const float WaypointReach = 0.3f;

    /// <summary>Real seconds a contact pauses the steering.</summary>
    public const float PushBackSeconds = 0.1f;

    /// <summary>Impulse, N·s, that throws the bee back against its heading on a contact.</summary>
    public const float PushBackImpulse = 2f;

    /// <summary>Length (world units) and duration (s) of the hop out of the hive.</summary>
    public const float HopDistance = 1.2f;
    public const float HopSeconds = 0.2f;

    /// <summary>Seconds a stopped bee coasts before it halts.</summary>
    public const float CoastSeconds = 0.2f;

    /// <summary>Scatter (world units) of the first flight's destination around its point of the line.</summary>
    public const float LineScatter = 2f;

    /// <summary>Degrees the bee's picture tilts towards its heading at most.</summary>
    public const float MaxTilt = 35f;

    /// <summary>Scatter (world units) of a replanned path's start around the bee, so bees bumped by a cover fan out.</summary>
    public const float StartScatter = 1.5f;

    /// <summary>The collision group of bees past their first flight: they touch each other, though their layer does not.</summary>
    public const short SwarmGroup = 1;

    public RigidBody2D? myRb;
    public Seeker? seeker;
    public EnemyCharacter? enemyCharacter;

    /// <summary>The node that carries the picture, kept the right way up whichever way the body is mirrored.</summary>
    public Node? look;

    /// <summary>
    /// World units per second on every leg after the first. Every bee is made from the Bee template, which
    /// sets its own speed: tune it there (the assets guide gives it), not here.
    /// </summary>
    public float speed = 2f;

    [RuntimeOnly] public Node? target;
    [RuntimeOnly] public PathResult? path;
    [RuntimeOnly] public List<Vector2> currentPath = new(PathResult.WayPointRoom + 1);
    [RuntimeOnly] public int currentWaypoint;
    [RuntimeOnly] public bool canMove;
    [RuntimeOnly] public bool foundNewPath;
    [RuntimeOnly] public bool isStartGame;
    [RuntimeOnly] public bool isPushback;
    [RuntimeOnly] public bool isGoHoleBlack;
    [RuntimeOnly] public float currentSpeed;

    /// <summary>The first flight's path to the line has been asked for: the next replanning ends that flight.</summary>
    [RuntimeOnly] private bool _firstLegAsked;

    [RuntimeOnly] private Collider2D? _collider;

    /// <summary>Real time, s, at which the current push-back ends.</summary>
    [RuntimeOnly] public double pushbackUntil;

    /// <summary>Game time, seconds, at which a bee coasting after play halts; NaN while none is due.</summary>
    [RuntimeOnly] private double _haltAt = double.NaN;

    // Made once per bee: a method group converted at each use would allocate.
    [RuntimeOnly] private Action<PathResult>? _onPathComplete;
    [RuntimeOnly] private Action? _foundTarget;

    private static LevelManager? Level => GameManager.Needed?.current;

    private static PathFinder? Grid => GameManager.Needed?.astarPath;

    protected override void Awake()
    {
        _onPathComplete = OnPathComplete;
        _foundTarget = () => enemyCharacter?.FoundTargetAnim();
    }

    protected override void OnDisable()
    {
        _haltAt = double.NaN;
        Node.KillTweens();
    }

    /// <summary>A fresh life: a first target, every flag down (pooled bees come back from earlier levels).</summary>
    public void Init()
    {
        target = Level?.GetTarget();
        isStartGame = false;
        canMove = false;
        foundNewPath = false;
        isPushback = false;
        isGoHoleBlack = false;
        _firstLegAsked = false;
        JoinSwarm(false);
    }

    /// <summary>Past its first flight: the bee bounces off other bees past theirs.</summary>
    public bool IsPastFirstFlight => Collider?.CollisionGroup == SwarmGroup;

    private Collider2D? Collider => _collider ??= Node.GetComponent<Collider2D>();

    /// <summary>Into play: facing a random character, the first flight begins.</summary>
    public void Active()
    {
        StopAllRoutines();
        _haltAt = double.NaN;
        canMove = true;
        isStartGame = true;
        SetDynamic();
        FaceCharacter();
        StartRoutine(WaitForFirtstTime());
    }

    /// <summary>Where a bee released here might gather: its position plus a scatter of up to <paramref name="range"/>.</summary>
    public Vector2 GetRandomPosBegin(float range) => Node.Position + Scene.Random.OnUnitSphereXY() * range;

    /// <summary>Play ended: the bee coasts 0.2 s, then halts and holds still.</summary>
    public void StopMovement()
    {
        isStartGame = false;
        StopAllRoutines();
        // Timed here rather than by a routine, so the end of play makes nothing for each bee.
        _haltAt = Time.Time + CoastSeconds;
    }

    public void OnPathComplete(PathResult result)
    {
        if (!isStartGame || result.HasError) return;
        StopAllRoutines();
        canMove = true;
        foundNewPath = true;
        path = result;
        currentWaypoint = 0;
        currentPath.Clear();
        currentPath.AddRange(result.WayPoints);
        // A partial path stops where a cover shuts the bee out: it presses on at what it wanted, into the cover.
        if (result.Status == PathStatus.Partial) currentPath.Add(result.To);
    }

    /// <summary>Dies: gone at once; the last bee takes the buzz with it; sound and smoke only in front of the HUD.</summary>
    public void DeadAction()
    {
        StopAllRoutines();
        _haltAt = double.NaN;
        Node.SetActive(false);
        var sound = SoundManager.Needed;
        if (GameManager.Needed?.IsDeadAllBee() == true) sound?.ActiveBugSound(false);
        var hud = UiController.Needed?.gameplayUi;
        if (hud is null || !ReferenceEquals(UiPanelController.Needed?.GetLastPopup(), hud)) return;
        sound?.PlaySfx(sound.sfxGameplay, sound.explosion_death, 1f);
        var at = Node.Position;
        EffectManager.Needed?.SpawnKhoiEffect(at.X, at.Y, 1f);
    }

    /// <summary>Moved by a teleport: it keeps its path, and never looks for a teleport again in this life.</summary>
    public void DoTeleport(Vector2 point)
    {
        isGoHoleBlack = true;
        Node.Position = point;
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (HazardTags.KillsBeeOnContact(collision.OtherBodyNode.Tag))
        {
            DeadAction();
            return;
        }
        if (!isStartGame || isPushback) return;
        isPushback = true;
        pushbackUntil = Time.RealTime + PushBackSeconds;
        myRb?.AddImpulse(-PushBackImpulse * Vector2.Normalize(Node.TransformDirection(Vector2.UnitX)));
        // Bumped by another bee, it plans from where it is: in a swarm flying one way the touches come
        // many times a second, and a scattered start each time would walk the whole swarm off at random.
        StartFinding(scatter: collision.OtherBodyNode.Tag != HazardTags.Bee);
    }

    public void OnCollisionExit(Collision2D collision) { }

    public void OnTriggerEnter(Collider2D other)
    {
        if (HazardTags.KillsBeeInSensor(other.Node.Tag)) DeadAction();
    }

    public void OnTriggerExit(Collider2D other) { }

    protected override void Update()
    {
        // Checked where a timed wait would have ended: in the frame, with the same tolerance.
        if (Time.Time >= _haltAt - 1e-6) Halt();
        if (isPushback && Time.RealTime >= pushbackUntil) isPushback = false;
        if (isStartGame && canMove && foundNewPath && path is not null) Move();
    }

    private void Move()
    {
        if (isPushback) return;
        var position = Node.Position;
        if (currentWaypoint < currentPath.Count && Vector2.Distance(position, currentPath[currentWaypoint]) < WaypointReach)
            currentWaypoint++;
        // At the end of the path the bee keeps its velocity until a new path or a contact sets it going.
        if (currentWaypoint >= currentPath.Count)
        {
            StartFinding();
            return;
        }
        var d = currentPath[currentWaypoint] - position;
        if (myRb is not null) myRb.Velocity = Vector2.Normalize(d) * currentSpeed;
        Face(d);
    }

    /// <summary>
    /// Plans the next leg: a reachable character first, then (before any teleport was taken) a reachable
    /// teleport, else the line; from a start scattered around the bee (see <see cref="ScatteredStart"/>)
    /// when <paramref name="scatter"/> says so.
    /// </summary>
    private void StartFinding(bool scatter = true)
    {
        if (_firstLegAsked) JoinSwarm(true);
        if (Grid?.IsScanning == true || seeker is null || !seeker.IsDone) return;
        var level = Level;
        Vector2 destination;
        if (level?.CheckFindPathWuffle(Node) is not null)
        {
            // Any character, not necessarily the reachable one: a walled-off one draws bees to its wall.
            target = level.GetTarget();
            destination = target?.Position ?? Node.Position;
        }
        else
        {
            target = isGoHoleBlack ? null : level?.GetTeleportAvailable(Node);
            if (target is not null) destination = target.Position;
            else
            {
                target = level?.GetTarget();
                destination = PointOfLine();
            }
        }
        SetDynamic();
        canMove = false;
        foundNewPath = false;
        currentSpeed = speed;
        RequestPath(scatter ? ScatteredStart() : Node.Position, destination);
        currentWaypoint = 0;
    }

    /// <summary>
    /// Where a replanned path starts: near the bee, so bumped bees fan out, but never across a wall from it
    /// (say, inside the line's dome), where the path would lead the bee at the wall from the wrong side.
    /// </summary>
    private Vector2 ScatteredStart()
    {
        var here = Node.Position;
        var start = here + StartScatter * Scene.Random.InsideUnitCircle();
        return GameManager.Needed?.IsPathAvailable(here, start) == true ? start : here;
    }

    private IEnumerator<Wait?> WaitForFirtstTime()
    {
        yield return null;
        var hop = Scene.Random.OnUnitSphereXY();
        FaceCharacter();
        Node.TweenPosition(Node.Position + HopDistance * hop, HopSeconds).OnComplete(_foundTarget);
        enemyCharacter?.FlyAnim();
        while (Grid?.IsScanning == true) yield return null;
        SetDynamic();
        canMove = false;
        foundNewPath = false;
        currentSpeed = Scene.Random.Range(0.7f * speed, 1.2f * speed);
        target = Level?.GetTarget();
        // A contact in the bee's first frame may have asked for a way to a character already: the first
        // flight goes to the line all the same.
        seeker?.Cancel();
        RequestPath(Node.Position, PointOfLine() + LineScatter * Scene.Random.InsideUnitCircle());
        currentWaypoint = 0;
        _firstLegAsked = true;
    }

    private void JoinSwarm(bool join)
    {
        if (Collider is { } collider) collider.CollisionGroup = join ? SwarmGroup : (short)0;
    }

    private void Halt()
    {
        _haltAt = double.NaN;
        if (myRb is null) return;
        myRb.Velocity = Vector2.Zero;
        myRb.Kind = BodyKind.Kinematic;
    }

    /// <summary>Asks for a path; every caller first makes sure none is in flight, so a refusal is a fault and is logged.</summary>
    private void RequestPath(Vector2 from, Vector2 to)
    {
        try
        {
            if (seeker?.StartPath(from, to, _onPathComplete!) == false)
                Scene.Log.Error($"Bee '{Node.Name}' asked for a path while one was in flight; the request was refused.");
        }
        catch (InvalidOperationException e)
        {
            Grid?.Scan();
            Scene.Log.Error(e.Message);
        }
    }

    /// <summary>A random point of the drawn line (a random character's place when there is none).</summary>
    private Vector2 PointOfLine() => Drawer.Needed?.GetRandomPosInLine() ?? Node.Position;

    private void FaceCharacter()
    {
        if (Level?.GetTarget() is { } character) Face(character.Position - Node.Position);
    }

    private void SetDynamic()
    {
        if (myRb is not null) myRb.Kind = BodyKind.Dynamic;
    }

    private void Face(Vector2 direction)
    {
        Node.Rotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        Facing();
    }

    /// <summary>Mirrors the node for its heading, and keeps the picture on <see cref="look"/> the right way up (see <see cref="BeeFacing"/>).</summary>
    private void Facing()
    {
        var facing = BeeFacing.For(Node.Rotation, MaxTilt);
        Node.LocalScale = new Vector2(1f, facing.Mirror);
        if (look is null) return;
        look.LocalScale = new Vector2(1f, facing.LookScaleY);
        look.LocalRotation = facing.LookRotation;
    }
}
