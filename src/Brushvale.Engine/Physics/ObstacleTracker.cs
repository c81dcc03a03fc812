using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

using Brushvale.Engine.Navigation;

/// <summary>
/// Where the world's solid fixtures stood at the last navigation scan, to tell the next one what changed.
/// A fixture's bounds are worked out from its shape where its body stands (the broad-phase boxes are not
/// kept up to date for this); the body's pose is kept too, as a turn in place can leave the box as it was.
/// </summary>
internal sealed class ObstacleTracker
{
    private struct Pose
    {
        public Vector2 Min, Max, Position;
        public float Rotation;
        public bool Counted;
        public int Seen;
    }

    private readonly Dictionary<Fixture, Pose> _poses = [];
    private readonly List<Fixture> _gone = [];
    private int _mask;
    private bool _triggers;
    private bool _primed;
    private int _pass;

    /// <summary>See <see cref="IObstacleChanges.CollectChanges"/>; <paramref name="triggers"/> is whether sensors count as solid.</summary>
    public bool Collect(World world, int layerMask, bool triggers, List<ObstacleBounds> changed)
    {
        changed.Clear();
        bool known = _primed && layerMask == _mask && triggers == _triggers;
        _primed = true;
        _mask = layerMask;
        _triggers = triggers;
        _pass++;
        foreach (var body in world.BodyList)
            foreach (var fixture in body.FixtureList)
                Compare(fixture, Now(body, fixture), changed);
        ForgetGone(changed);
        return known;
    }

    private Pose Now(Body body, Fixture fixture)
    {
        var pose = new Pose
        {
            Position = body.Position.ToNumerics(),
            Rotation = body.Rotation,
            Counted = IsSolid(fixture),
            Seen = _pass,
        };
        var shape = fixture.Shape;
        if (!pose.Counted || shape is null || shape.ChildCount == 0)
        {
            pose.Counted = false;
            return pose;
        }
        body.GetTransform(out Transform transform);
        shape.ComputeAABB(out AABB box, ref transform, 0);
        for (int i = 1; i < shape.ChildCount; i++)
        {
            shape.ComputeAABB(out AABB child, ref transform, i);
            box.Combine(ref child);
        }
        pose.Min = box.LowerBound.ToNumerics();
        pose.Max = box.UpperBound.ToNumerics();
        return pose;
    }

    private bool IsSolid(Fixture fixture) =>
        fixture.Tag is Collider2D collider
        && (_mask & (1 << collider.Node.Layer)) != 0
        && (_triggers || !fixture.IsSensor);

    private void Compare(Fixture fixture, Pose now, List<ObstacleBounds> changed)
    {
        if (_poses.TryGetValue(fixture, out var then))
        {
            if (then.Counted != now.Counted || (now.Counted && Moved(then, now)))
            {
                if (then.Counted) changed.Add(new ObstacleBounds(then.Min, then.Max));
                if (now.Counted) changed.Add(new ObstacleBounds(now.Min, now.Max));
            }
        }
        else if (now.Counted)
        {
            changed.Add(new ObstacleBounds(now.Min, now.Max));
        }
        _poses[fixture] = now;
    }

    private static bool Moved(in Pose then, in Pose now) =>
        then.Min != now.Min || then.Max != now.Max || then.Position != now.Position || then.Rotation != now.Rotation;

    private void ForgetGone(List<ObstacleBounds> changed)
    {
        foreach (var (fixture, pose) in _poses)
        {
            if (pose.Seen == _pass) continue;
            if (pose.Counted) changed.Add(new ObstacleBounds(pose.Min, pose.Max));
            _gone.Add(fixture);
        }
        foreach (var fixture in _gone) _poses.Remove(fixture);
        _gone.Clear();
    }
}
