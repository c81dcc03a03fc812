using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Brushvale.Engine.Physics;

/// <summary>How an outline of the debug overlay should be drawn.</summary>
public enum DebugShade
{
    Static,
    Kinematic,
    Dynamic,
    Sleeping,
    Trigger,
}

/// <summary>One outline of the overlay: <see cref="Count"/> points from <see cref="Start"/> in the shared point list.</summary>
public readonly record struct DebugOutline(int Start, int Count, bool Closed, DebugShade Shade);

/// <summary>
/// What the physics overlay shows, as plain data for the desktop host to draw behind a key: every
/// collider's outline as a world-space polyline (circles as polygons) and every touching contact point.
/// Fills the caller's lists, so a frame with the overlay on allocates nothing once they have grown.
/// </summary>
public sealed class PhysicsDebugView(PhysicsWorld physics)
{
    /// <summary>Segments drawn per circle.</summary>
    public const int CircleSegments = 16;

    /// <summary>Whether the host should draw the overlay; it flips this on its key.</summary>
    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Clears both lists and fills them with every collider's outline.</summary>
    public void CollectOutlines(List<Vector2> points, List<DebugOutline> outlines)
    {
        points.Clear();
        outlines.Clear();
        foreach (var collider in physics.Colliders)
            foreach (var fixture in collider.Fixtures)
                AddOutline(fixture, points, outlines);
    }

    /// <summary>Clears the list and fills it with the world points of every touching solid contact.</summary>
    public void CollectContacts(List<Vector2> points)
    {
        points.Clear();
        for (var contact = physics.Aether.ContactList.Next; contact != physics.Aether.ContactList; contact = contact.Next)
        {
            if (!contact.IsTouching || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            contact.GetWorldManifold(out _, out FixedArray2<AVector2> manifold);
            for (int i = 0; i < contact.Manifold.PointCount; i++) points.Add(manifold[i].ToNumerics());
        }
    }

    private static void AddOutline(Fixture fixture, List<Vector2> points, List<DebugOutline> outlines)
    {
        int start = points.Count;
        var transform = fixture.Body.GetTransform();
        bool closed = true;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                for (int i = 0; i < CircleSegments; i++)
                {
                    float a = i * MathF.Tau / CircleSegments;
                    var local = circle.Position + new AVector2(MathF.Cos(a), MathF.Sin(a)) * circle.Radius;
                    points.Add(Transform.Multiply(ref local, ref transform).ToNumerics());
                }
                break;
            case PolygonShape polygon:
                foreach (var vertex in polygon.Vertices) points.Add(Transform.Multiply(vertex, ref transform).ToNumerics());
                break;
            case EdgeShape edge:
                points.Add(Transform.Multiply(edge.Vertex1, ref transform).ToNumerics());
                points.Add(Transform.Multiply(edge.Vertex2, ref transform).ToNumerics());
                closed = false;
                break;
        }
        outlines.Add(new DebugOutline(start, points.Count - start, closed, ShadeOf(fixture)));
    }

    private static DebugShade ShadeOf(Fixture fixture)
    {
        if (fixture.IsSensor) return DebugShade.Trigger;
        var body = fixture.Body;
        return body.BodyType switch
        {
            BodyType.Static => DebugShade.Static,
            BodyType.Kinematic => DebugShade.Kinematic,
            _ => body.Awake ? DebugShade.Dynamic : DebugShade.Sleeping,
        };
    }
}
