using System.Numerics;
using System.Runtime.InteropServices;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;

namespace Brushvale.Game.Drawing;

/// <summary>
/// One drawn stroke: its points, its renderer, its body, its round end caps and its band collider. While the
/// finger draws, the line is a kinematic body at the world origin without rotation, so its own coordinates
/// are world coordinates and points go in straight from the finger. On release it turns dynamic, with a mass
/// that grows with the ink used, and falls, rolls and blocks bees; its picture and colliders, kept in the
/// node's coordinates, move with it. Lines come from the line pool and are reset for reuse with <see cref="Init"/>.
/// </summary>
public sealed class LineDraw : Behaviour
{
    /// <summary>How far (as a share of the segment) the points that flank each joint sit from it in the released picture.</summary>
    public const float JointFlank = 0.0001f;

    public LineRenderer? lineRenderer;
    public LineCollision? lineCollision;

    /// <summary>The stroke's points in the node's own coordinates.</summary>
    [RuntimeOnly] public List<Vector2> listPoints = [];
    [RuntimeOnly] public int pointCount;

    /// <summary>End caps borrowed from the circle pool; they stay children of this node until the pool takes them back.</summary>
    [RuntimeOnly] public List<CircleCollider2D> listCircleGaps = [];
    [RuntimeOnly] public RigidBody2D? rb2D;
    [RuntimeOnly] public Node? thisTrans;

    protected override void OnEnable() => lineCollision?.Init();

    /// <summary>Empties the line for a new stroke: kinematic and still at the origin, no points, no caps, no pin.</summary>
    public void Init()
    {
        thisTrans ??= Node;
        rb2D ??= GetComponent<RigidBody2D>();
        // A level's spider may have pinned the line; the pin belongs to that level only.
        if (GetComponent<HingeJoint2D>() is { } pin)
        {
            pin.Enabled = false;
            Scene.DestroyComponent(pin);
        }
        thisTrans.SetPositionAndRotation(Vector2.Zero, 0f);
        Freeze();
        listPoints.Clear();
        PoolingSystem.Needed?.RePoolCircles();
        listCircleGaps.Clear();
        pointCount = 0;
        RenderLine();
    }

    /// <summary>
    /// Appends a point more than <see cref="Drawer.distancePerPoint"/> from the last one and returns the length
    /// it adds; a point nearer (or exactly that far) is dropped and adds 0. The first point adds 0 too.
    /// </summary>
    public float AddPoint(Vector2 point)
    {
        float added = 0f;
        if (pointCount > 0)
        {
            added = Vector2.Distance(listPoints[pointCount - 1], point);
            if (!(added > (Drawer.Needed?.distancePerPoint ?? Drawer.DefaultDistancePerPoint))) return 0f;
        }
        listPoints.Add(point);
        pointCount++;
        RenderLine();
        return added;
    }

    /// <summary>Brings the renderer up to the points (only the newest one is written) and puts the start cap on the first point.</summary>
    public void RenderLine()
    {
        if (lineRenderer is { } renderer)
        {
            if (pointCount == 0) renderer.Clear();
            else if (renderer.PointCount == pointCount - 1) renderer.AddPoint(listPoints[pointCount - 1]);
            else renderer.SetPoints(CollectionsMarshal.AsSpan(listPoints));
        }
        if (pointCount == 1) AttachCap(listPoints[0]);
    }

    /// <summary>The finger lifted with at least two points: the line becomes a falling body with its band collider and both caps.</summary>
    public void ActiveLine()
    {
        if (rb2D is not null) rb2D.Kind = BodyKind.Dynamic;
        lineCollision?.SetPathCollider();
        AttachCap(GetLastPoint());
        lineRenderer?.SetPoints(solution(CollectionsMarshal.AsSpan(listPoints)));
        // Mass last: it is the one setting every other change above may have recomputed.
        if (rb2D is not null)
            rb2D.Mass = MassFor(Drawer.Needed?.GetLength() ?? 0f, GameManager.Needed?.current?.isAffectOfMassLength ?? true);
    }

    /// <summary>
    /// Mass of a line drawn with <paramref name="ink"/> units: <see cref="GameConfig.MIN_MASS_LINE"/> up to the
    /// threshold, then <see cref="GameConfig.WEIGHT_BY_UNIT"/> more per unit, without a cap; always the minimum
    /// when the level turns the rule off.
    /// </summary>
    public static float MassFor(float ink, bool growsWithLength) =>
        growsWithLength && ink >= GameConfig.THRESOLD_LENGTH
            ? GameConfig.MIN_MASS_LINE + (ink - GameConfig.THRESOLD_LENGTH) * GameConfig.WEIGHT_BY_UNIT
            : GameConfig.MIN_MASS_LINE;

    /// <summary>Freezes the line where it is, colliders and all: kinematic and still.</summary>
    public void PauseLine() => Freeze();

    /// <summary>A random point of the stroke (never the last one) offset by the node's position, for bees to fly at.</summary>
    public Vector2 GetRandomPos()
    {
        var at = Node.Position;
        // The node's turn is left out on purpose: bees only need somewhere near the line.
        return pointCount == 0 ? at : listPoints[Scene.Random.Next(Math.Max(pointCount - 1, 1))] + at;
    }

    public Vector2 GetLastPoint() => listPoints[pointCount - 1];

    /// <summary>A copy of the points.</summary>
    public Vector2[] GetPositions() => [.. listPoints];

    /// <summary>The line's thickness in world units.</summary>
    public float GetWidth() => lineRenderer?.Width ?? 0f;

    public int GetCountPoint() => pointCount;

    /// <summary>
    /// The released picture's points: each input point k at 3k, and between points k and k + 1 two points a
    /// <see cref="JointFlank"/> of the way in from either end, so every joint is flanked by two nearly
    /// coincident points on its two segments. n points give 3n − 2.
    /// </summary>
    public static Vector2[] solution(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return [];
        var result = new Vector2[3 * points.Length - 2];
        for (int k = 0; k < points.Length; k++)
        {
            result[3 * k] = points[k];
            if (k + 1 == points.Length) break;
            result[3 * k + 1] = Vector2.Lerp(points[k], points[k + 1], JointFlank);
            result[3 * k + 2] = Vector2.Lerp(points[k + 1], points[k], JointFlank);
        }
        return result;
    }

    private void Freeze()
    {
        if (rb2D is null) return;
        rb2D.Kind = BodyKind.Kinematic;
        rb2D.Velocity = Vector2.Zero;
        rb2D.AngularVelocity = 0f;
    }

    private void AttachCap(Vector2 localPoint)
    {
        var cap = PoolingSystem.Needed?.SpawnCircleGAP();
        if (cap is null) return;
        cap.Node.SetParent(Node, worldPositionStays: false);
        cap.Node.LocalPosition = localPoint;
        cap.Node.LocalRotation = 0f;
        listCircleGaps.Add(cap);
        cap.Node.SetActive(true);
        cap.Radius = GetWidth() * 0.5f;
    }
}
