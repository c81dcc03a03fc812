using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brushvale.Engine.Physics;

/// <summary>
/// One or more closed paths in the node's local space, each solid (paths overlap as a union; none cuts
/// a hole). A path may have any simple shape, convex or not, and may even cross itself: it is cut into
/// convex pieces once when set, and moving or scaling the node only re-places those pieces. A part that
/// cannot be decomposed falls back to a thin solid rim along its outline and logs an error.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = [];
    private readonly List<Vector2[]> _pieces = [];
    private bool _piecesDirty;

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _paths.Count) _paths.RemoveRange(value, _paths.Count - value);
            while (_paths.Count < value) _paths.Add([]);
            PathsChanged();
        }
    }

    /// <summary>The first path (a copy; settable from templates, for the usual one-path collider).</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : [];
        set => SetPath(0, value);
    }

    /// <summary>Convex pieces the paths were cut into (after the next sync).</summary>
    public int PieceCount => _pieces.Count;

    public ReadOnlySpan<Vector2> GetPath(int index) => _paths[index];

    /// <summary>Sets path <paramref name="index"/>, adding paths up to it if needed. The path closes itself.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_paths.Count <= index) _paths.Add([]);
        _paths[index] = points.ToArray();
        PathsChanged();
    }

    private protected override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        if (_piecesDirty) Decompose();
        var shifted = Matrix3x2.CreateTranslation(Offset) * toBody;
        foreach (var piece in _pieces) into.Add(ShapeFactory.Polygon(piece, shifted));
    }

    private void Decompose()
    {
        _pieces.Clear();
        _piecesDirty = false;
        for (int i = 0; i < _paths.Count; i++)
            if (PolygonDecomposer.Decompose(_paths[i], _pieces) == Decomposition.Rim)
                Scene.Log.Error($"Polygon path {i} of '{Node.Name}' could not all be cut into convex pieces; those parts collide as a thin rim.");
    }

    private void PathsChanged()
    {
        _piecesDirty = true;
        ShapeChanged();
    }
}
