using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Brushvale.Engine.Physics;

/// <summary>
/// A solid band of <see cref="HalfWidth"/> metres either side of a centre line: the shape of a drawn
/// stroke. Built from one quad per segment and a circle per bend, so it is exact for any line, including
/// one that crosses itself, and never needs decomposing.
/// </summary>
public sealed class BandCollider2D : Collider2D
{
    private readonly List<Vector2[]> _quads = [];
    private readonly List<Vector2> _circles = [];
    private Vector2[] _line = [];
    private float _halfWidth = 0.1f;
    private bool _roundEnds;
    private bool _geometryDirty;

    /// <summary>The centre line in the node's local space, before <see cref="Collider2D.Offset"/> (a copy; settable from templates).</summary>
    public Vector2[] Line
    {
        get => (Vector2[])_line.Clone();
        set => SetLine(value);
    }

    public float HalfWidth
    {
        get => _halfWidth;
        set { _halfWidth = MathF.Max(value, 1e-3f); LineChanged(); }
    }

    /// <summary>Caps both ends with a half-width circle.</summary>
    public bool RoundEnds
    {
        get => _roundEnds;
        set { _roundEnds = value; LineChanged(); }
    }

    /// <summary>Pieces the band is made of: one quad per segment plus the joint and end circles.</summary>
    public int PieceCount => _quads.Count + _circles.Count;

    public void SetLine(ReadOnlySpan<Vector2> centreLine)
    {
        _line = centreLine.ToArray();
        LineChanged();
    }

    private protected override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        if (_geometryDirty)
        {
            _quads.Clear();
            _circles.Clear();
            BandBuilder.Build(_line, _halfWidth, closed: false, _roundEnds, _quads, _circles);
            _geometryDirty = false;
        }
        var shifted = Matrix3x2.CreateTranslation(Offset) * toBody;
        foreach (var quad in _quads) into.Add(ShapeFactory.Polygon(quad, shifted));
        foreach (var centre in _circles) into.Add(ShapeFactory.Circle(centre, _halfWidth, shifted));
    }

    private void LineChanged()
    {
        _geometryDirty = true;
        ShapeChanged();
    }
}
