using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brushvale.Engine.Physics;

/// <summary>
/// A closed outline made like a ladder: its first half runs back along one side of a strip and its second
/// half forward along the other, point k of one side across from point k of the other (a drawn stroke's
/// band). Each rung-to-rung step is one piece, so the outline needs no decomposing and setting it costs the
/// same whether the strip is straight, curled or crosses itself; the pieces cover what the outline encloses.
/// A step whose sides cross (one side offset the other way) becomes the two triangles either side of the crossing.
/// </summary>
public sealed class StripCollider2D : Collider2D
{
    private readonly List<Vector2[]> _pieces = [];
    private Vector2[] _outline = [];
    private bool _piecesDirty;

    /// <summary>The outline in the node's local space: 2n points, n per side (a copy; settable from templates).</summary>
    public Vector2[] Outline
    {
        get => (Vector2[])_outline.Clone();
        set => SetOutline(value);
    }

    /// <summary>Pieces the strip is made of (after the next sync).</summary>
    public int PieceCount => _pieces.Count;

    public ReadOnlySpan<Vector2> GetOutline() => _outline;

    public void SetOutline(ReadOnlySpan<Vector2> outline)
    {
        _outline = outline.ToArray();
        _piecesDirty = true;
        ShapeChanged();
    }

    private protected override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        if (_piecesDirty)
        {
            _pieces.Clear();
            StripPieces.Cut(_outline, _pieces);
            _piecesDirty = false;
        }
        var shifted = Matrix3x2.CreateTranslation(Offset) * toBody;
        foreach (var piece in _pieces) into.Add(ShapeFactory.Polygon(piece, shifted));
    }
}
