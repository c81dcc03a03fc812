using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Objects;

/// <summary>
/// A platform that patrols its route points in play. It drives to point 0 first, then runs up the list to
/// the last point, aims at the last point once more, runs back down to 0, turns straight to 1, and so on.
/// The velocity is set every frame (not integrated), so a kinematic platform keeps an exact speed.
/// </summary>
public sealed class PlatformPatrol : ObjectBase
{
    /// <summary>How close, per axis summed as a distance, the platform must come to a point to turn to the next.</summary>
    public const float ReachDistance = 0.3f;

    public List<Node> patrolPoints = [];

    /// <summary>The moving platform; kinematic or dynamic as the level sets it.</summary>
    public RigidBody2D? contentTrans;

    [RuntimeOnly] public List<Vector2> wayPoints = [];

    /// <summary>The route line through the patrol points, laid when the level is shown.</summary>
    public LineRenderer? rayLr;

    [RuntimeOnly] public int indexWayPoint;

    /// <summary>−1 runs forward through the list, 1 backward.</summary>
    [RuntimeOnly] public int direction = 1;

    [RuntimeOnly] public bool isStarted;

    /// <summary>World units per second; the Platform template sets its own (the assets guide gives it).</summary>
    public float speedMove = 3f;

    protected override void Start()
    {
        isStarted = false;
        RecordWayPoints();
        if (contentTrans is not null) contentTrans.Velocity = Vector2.Zero;
        DrawRoute();
    }

    public override void StartGame()
    {
        isStarted = true;
        RecordWayPoints();
    }

    public override void EndGame()
    {
        isStarted = false;
        if (contentTrans is null) return;
        contentTrans.Velocity = Vector2.Zero;
        contentTrans.AngularVelocity = 0f;
    }

    protected override void Update()
    {
        if (!isStarted || contentTrans is null || contentTrans.IsDestroyed || wayPoints.Count == 0) return;
        var toPoint = wayPoints[indexWayPoint] - contentTrans.Position;
        contentTrans.Velocity = toPoint.LengthSquared() > 0f ? Vector2.Normalize(toPoint) * speedMove : Vector2.Zero;
        if (toPoint.Length() < ReachDistance) Advance();
    }

    private void Advance()
    {
        indexWayPoint += direction == -1 ? 1 : -1;
        if (indexWayPoint >= wayPoints.Count)
        {
            direction = 1;
            indexWayPoint = wayPoints.Count - 1;
        }
        else if (indexWayPoint < 0)
        {
            indexWayPoint = Math.Min(1, wayPoints.Count - 1);
            direction = -1;
        }
    }

    private void RecordWayPoints()
    {
        wayPoints.Clear();
        foreach (var point in patrolPoints) wayPoints.Add(point.Position);
    }

    private void DrawRoute()
    {
        if (rayLr is null) return;
        rayLr.Clear();
        foreach (var point in wayPoints) rayLr.AddPoint(rayLr.UseWorldSpace ? point : rayLr.Node.InverseTransformPoint(point));
    }
}
