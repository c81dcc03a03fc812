using System.Numerics;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;

namespace Brushvale.Game.Objects;

/// <summary>
/// A spider that grabs the drawn line. In play it watches along its hit point's up axis, up to
/// <see cref="radiusEffect"/> units; when the line crosses that ray it shoots its thread's tip out at
/// <see cref="speed"/>, sticks the tip to the line where it meets it (a hinge joint on the line's body),
/// and reels the tip back in, pulling the line with it. Watching → shooting → reeling → finished, with no
/// way back; a line it never sees is left alone.
/// </summary>
public sealed class SpiderObject : ObjectBase
{
    /// <summary>How far ahead of the flying tip a line counts as met, world units.</summary>
    public const float TipReach = 0.2f;

    /// <summary>How close the tip must come back to the hit point to finish reeling, per axis summed as a distance.</summary>
    public const float HomeDistance = 0.1f;

    /// <summary>The thread's tip: a kinematic body.</summary>
    public RigidBody2D? netJoint;

    /// <summary>Where the thread leaves the spider; its up axis is the shooting direction.</summary>
    public Node? hitPoint;

    /// <summary>The thread, from the hit point to the tip, in its node's space.</summary>
    public LineRenderer? lineRenderer;

    [RuntimeOnly] public bool isStarted;

    /// <summary>How far the spider sees the drawn line, world units.</summary>
    public float radiusEffect = 6f;

    /// <summary>Layers (bit n = layer n) of the drawn line.</summary>
    [LayerMask] public int lineMask = 1 << GameLayers.Line;

    [RuntimeOnly] public bool isConnected;
    [RuntimeOnly] public bool isRecognizeLine;
    [RuntimeOnly] public bool isFinished;
    [RuntimeOnly] public HingeJoint2D? jointTargetObj;

    /// <summary>Thread speed, world units per second.</summary>
    public float speed = 3f;

    [RuntimeOnly] public bool isMovingFirst;
    [RuntimeOnly] public bool isMovingSecond;

    private PhysicsWorld Physics => PhysicsWorld.For(Scene);

    private Vector2 TipUp => netJoint is null ? Vector2.UnitY : Vector2.Normalize(netJoint.Node.TransformDirection(Vector2.UnitY));

    protected override void Start()
    {
        lineRenderer?.Node.SetActive(false);
        netJoint?.Node.SetActive(false);
        if (lineRenderer is null || hitPoint is null) return;
        lineRenderer.Clear();
        var from = lineRenderer.Node.InverseTransformPoint(hitPoint.Position);
        lineRenderer.AddPoint(from);
        lineRenderer.AddPoint(from);
    }

    public override void StartGame() => isStarted = true;

    public override void EndGame() { }

    protected override void Update()
    {
        if (!isStarted || isFinished || netJoint is null || hitPoint is null) return;
        if (!isRecognizeLine) Watch();
        if (isMovingFirst) Shoot();
        if (isMovingSecond) Reel();
    }

    protected override void LateUpdate()
    {
        if (lineRenderer is null || netJoint is null || lineRenderer.PointCount < 2) return;
        lineRenderer.SetPoint(1, lineRenderer.Node.InverseTransformPoint(netJoint.Node.Position));
    }

    private void Watch()
    {
        var up = Vector2.Normalize(hitPoint!.TransformDirection(Vector2.UnitY));
        if (!Physics.Raycast(Node.Position, up, radiusEffect, lineMask, out _)) return;
        lineRenderer?.Node.SetActive(true);
        netJoint!.Node.SetActive(true);
        isRecognizeLine = true;
        isMovingFirst = true;
    }

    private void Shoot()
    {
        var tip = netJoint!;
        tip.Velocity = TipUp * speed;
        if (!Physics.Raycast(tip.Position, TipUp, TipReach, lineMask, out var hit)) return;
        isMovingFirst = false;
        if (!isConnected) StickTo(hit);
        tip.Velocity = Vector2.Zero;
        isMovingSecond = true;
    }

    private void StickTo(RaycastHit2D hit)
    {
        var line = hit.Collider.AttachedRigidBody?.Node ?? hit.Collider.Node;
        var joint = line.AddComponent<HingeJoint2D>();
        joint.AutoConfigureConnectedAnchor = false;
        joint.Anchor = line.InverseTransformPoint(hit.Point);
        joint.ConnectedBody = netJoint;
        joint.ConnectedAnchor = Vector2.Zero;
        jointTargetObj = joint;
        isConnected = true;
    }

    private void Reel()
    {
        var tip = netJoint!;
        tip.Velocity = -TipUp * speed;
        if (Vector2.Distance(tip.Node.LocalPosition, hitPoint!.LocalPosition) >= HomeDistance) return;
        tip.Velocity = Vector2.Zero;
        isFinished = true;
        isMovingSecond = false;
    }
}
