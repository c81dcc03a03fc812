using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Navigation;

/// <summary>
/// Ray casts and overlap queries. Each runs the pending syncs first, so a collider made this frame is
/// found. Masks are layer bit sets (see <see cref="PhysicsLayers"/>). None allocates: the Aether callbacks
/// are made once and the results go into the caller's list.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut short; beyond it float precision turns hits into noise.</summary>
    public const float MaxRayDistance = 10_000f;

    private readonly RayCastReportFixtureDelegate _firstHit;
    private readonly RayCastReportFixtureDelegate _everyHit;
    private readonly QueryReportFixtureDelegate _overlapAny;
    private readonly QueryReportFixtureDelegate _overlapAll;
    private readonly QueryReportFixtureDelegate _overlapPoint;
    private readonly CircleShape _probe = new(1f, 0f);
    private readonly CircleShape _pointProxy = new(0f, 0f);
    private readonly ObstacleTracker _obstacles = new();
    private Transform _probeTransform;
    private int _queryMask;
    private float _rayLength;
    private RaycastHit2D _hit;
    private bool _found;
    private Collider2D? _foundCollider;
    private List<RaycastHit2D>? _hits;
    private List<Collider2D>? _overlaps;
    private AVector2 _queryPoint;

    /// <summary>The nearest collider on the mask along the ray. A collider that contains the origin is not hit.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        _found = false;
        if (BeginRay(origin, direction, distance, layerMask, out var end))
            _world.RayCast(_firstHit, origin.ToAether(), end);
        hit = _found ? _hit : default;
        return _found;
    }

    /// <summary>Every collider on the mask along the ray, nearest first, each once; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!BeginRay(origin, direction, distance, layerMask, out var end)) return 0;
        _hits = results;
        try { _world.RayCast(_everyHit, origin.ToAether(), end); }
        finally { _hits = null; }
        return results.Count;
    }

    /// <summary>Whether any collider on the mask overlaps the circle.</summary>
    public bool OverlapCircleAny(Vector2 center, float radius, int layerMask)
    {
        _found = false;
        QueryCircle(center, radius, layerMask, _overlapAny);
        return _found;
    }

    /// <summary>The navigation grid's scan asks this world whether a cell is blocked.</summary>
    bool IObstacleProbe.Overlaps(Vector2 center, float radius, int layerMask) => OverlapCircleAny(center, radius, layerMask);

    /// <summary>The navigation grid's rescan asks this world what moved since the last one.</summary>
    bool IObstacleChanges.CollectChanges(int layerMask, List<ObstacleBounds> changed)
    {
        Flush();
        return _obstacles.Collect(_world, layerMask, QueriesHitTriggers, changed);
    }

    /// <summary>Every collider on the mask that overlaps the circle, each once; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        _overlaps = results;
        try { QueryCircle(center, radius, layerMask, _overlapAll); }
        finally { _overlaps = null; }
        return results.Count;
    }

    /// <summary>A collider on the mask that contains the point, or null. Edges contain nothing.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        Flush();
        _queryMask = layerMask;
        _queryPoint = point.ToAether();
        _foundCollider = null;
        var box = new AABB(_queryPoint - new AVector2(1e-4f), _queryPoint + new AVector2(1e-4f));
        _world.QueryAABB(_overlapPoint, ref box);
        var found = _foundCollider;
        _foundCollider = null;
        return found;
    }

    /// <summary>
    /// The point of the collider nearest to <paramref name="point"/>: the point itself when it lies inside,
    /// and the point unchanged when the collider has no shape in the world.
    /// </summary>
    public Vector2 ClosestPoint(Collider2D collider, Vector2 point)
    {
        Flush();
        var target = point.ToAether();
        var best = point;
        float bestDistance = float.MaxValue;
        var input = new DistanceInput
        {
            ProxyB = new DistanceProxy(_pointProxy, 0),
            TransformB = new Transform(target, 0f),
            UseRadii = true,
        };
        var fixtures = collider.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            if (fixture.TestPoint(ref target)) return point;
            input.ProxyA = new DistanceProxy(fixture.Shape, 0);
            input.TransformA = fixture.Body.GetTransform();
            Distance.ComputeDistance(out var output, out _, input);
            if (output.Distance < bestDistance)
            {
                bestDistance = output.Distance;
                best = output.PointA.ToNumerics();
            }
        }
        return best;
    }

    private bool BeginRay(Vector2 origin, Vector2 direction, float distance, int layerMask, out AVector2 end)
    {
        Flush();
        float length = direction.Length();
        _rayLength = MathF.Min(distance, MaxRayDistance);
        _queryMask = layerMask;
        end = default;
        if (length < 1e-12f || !(_rayLength > 0f)) return false;
        end = (origin + direction / length * _rayLength).ToAether();
        return true;
    }

    private void QueryCircle(Vector2 center, float radius, int layerMask, QueryReportFixtureDelegate report)
    {
        Flush();
        _queryMask = layerMask;
        _probe.Radius = radius;
        var c = center.ToAether();
        _probeTransform = new Transform(c, 0f);
        var box = new AABB(c - new AVector2(radius), c + new AVector2(radius));
        _world.QueryAABB(report, ref box);
    }

    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider2D collider
        && (_queryMask & (1 << collider.Node.Layer)) != 0
        && (QueriesHitTriggers || !fixture.IsSensor);

    private float OnFirstHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture)) return -1f;
        _hit = MakeHit(fixture, point, normal, fraction);
        _found = true;
        return fraction;
    }

    /// <summary>Aether reports hits in no order: keep the list sorted by distance and one hit per collider.</summary>
    private float OnEveryHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture)) return -1f;
        var hits = _hits!;
        var collider = (Collider2D)fixture.Tag;
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != collider) continue;
            if (hits[i].Fraction <= fraction) return 1f;
            hits.RemoveAt(i);
            break;
        }
        int at = hits.Count;
        while (at > 0 && hits[at - 1].Fraction > fraction) at--;
        hits.Insert(at, MakeHit(fixture, point, normal, fraction));
        return 1f;
    }

    private RaycastHit2D MakeHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction) =>
        new((Collider2D)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction);

    private bool OnOverlapAny(Fixture fixture)
    {
        _found = Accepts(fixture) && OverlapsProbe(fixture);
        return !_found;
    }

    private bool OnOverlapAll(Fixture fixture)
    {
        var results = _overlaps!;
        if (Accepts(fixture) && !results.Contains((Collider2D)fixture.Tag) && OverlapsProbe(fixture))
            results.Add((Collider2D)fixture.Tag);
        return true;
    }

    private bool OnOverlapPoint(Fixture fixture)
    {
        if (!Accepts(fixture) || !fixture.TestPoint(ref _queryPoint)) return true;
        _foundCollider = (Collider2D)fixture.Tag;
        return false;
    }

    /// <summary>
    /// Exact circle test on one candidate, by Aether's own manifold routines: a polygon counts its 1 cm skin.
    /// </summary>
    private bool OverlapsProbe(Fixture fixture)
    {
        var manifold = default(Manifold);
        var transform = fixture.Body.GetTransform();
        switch (fixture.Shape)
        {
            case CircleShape circle:
                Collision.CollideCircles(ref manifold, circle, ref transform, _probe, ref _probeTransform);
                break;
            case PolygonShape polygon:
                Collision.CollidePolygonAndCircle(ref manifold, polygon, ref transform, _probe, ref _probeTransform);
                break;
            case EdgeShape edge:
                Collision.CollideEdgeAndCircle(ref manifold, edge, ref transform, _probe, ref _probeTransform);
                break;
        }
        return manifold.PointCount > 0;
    }
}
