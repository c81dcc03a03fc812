using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Ui;

/// <summary>
/// The layout rectangle of a UI node, in layout units with y up. Anchors (0..1 of the parent's rectangle)
/// give a reference point or, when min and max differ, a stretched area; <see cref="SizeDelta"/> is added to
/// that area and <see cref="AnchoredPosition"/> offsets the <see cref="Pivot"/> from its anchor reference.
/// Scale and rotation are the node's own (about the pivot, degrees counter-clockwise) and never change layout.
/// <para>
/// The rectangle owns its node's local position: layout writes it, lazily, when something reads the rectangle
/// after a change here or in the parent's size. A local position given to the node from outside (a tween of
/// world position, say) is taken into <see cref="AnchoredPosition"/> at the next layout.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // A copy of a template lays itself out afresh under its new parent.
    [RuntimeOnly] private bool _dirty = true;
    private Vector2 _size;
    private Vector2 _laidPivot;
    private Vector2 _syncedLocalPosition;
    [RuntimeOnly] private RectTransform? _laidParent;
    private int _laidParentVersion;

    /// <summary>Goes up whenever this rectangle's size or pivot changes, so children know to lay out again.</summary>
    internal int Version { get; private set; }

    /// <summary>The node's rectangle, added when the node has none.</summary>
    public static RectTransform Of(Node node) => node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = Vector2.Clamp(value, Vector2.Zero, Vector2.One); _dirty = true; }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = Vector2.Clamp(value, Vector2.Zero, Vector2.One); _dirty = true; }
    }

    /// <summary>The point of the rectangle, 0..1 of its size, that sits at the anchored position and that
    /// scale and rotation turn about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; _dirty = true; }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's layout units.</summary>
    public Vector2 AnchoredPosition
    {
        get { EnsureLayout(); return _anchoredPosition; }
        set
        {
            _anchoredPosition = value;
            _syncedLocalPosition = Node.LocalPosition; // the latest write wins over an outside move not yet seen
            _dirty = true;
        }
    }

    /// <summary>Size minus the anchors' span: the whole size for point anchors, a margin for stretched ones.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; _dirty = true; }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta = _sizeDelta - shift;
            AnchoredPosition = _anchoredPosition + shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta = _sizeDelta + shift;
            AnchoredPosition = _anchoredPosition + shift * _pivot;
        }
    }

    public Vector2 Scale
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }

    /// <summary>Degrees, counter-clockwise on the canvas.</summary>
    public float Rotation
    {
        get => Node.LocalRotation;
        set => Node.LocalRotation = value;
    }

    /// <summary>The laid-out size in layout units (never negative).</summary>
    public Vector2 Size
    {
        get { EnsureLayout(); return _size; }
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public UiRect Rect
    {
        get { EnsureLayout(); return LocalRect; }
    }

    /// <summary>The pivot's position on the canvas. Setting it moves the rectangle there (through its anchored position).</summary>
    public Vector2 Position
    {
        get { EnsureLayout(); return Node.Position; }
        set { ParentRect()?.EnsureLayout(); Node.Position = value; }
    }

    /// <summary>Axis-aligned bounds on the canvas.</summary>
    public UiRect CanvasBounds => BoundsIn(null);

    /// <summary>Axis-aligned bounds in the space of <paramref name="space"/> (the canvas when null).</summary>
    public UiRect BoundsIn(Node? space)
    {
        EnsureLayout();
        var matrix = Node.WorldMatrix;
        if (space is not null && Matrix3x2.Invert(space.WorldMatrix, out var inverse)) matrix *= inverse;
        return LocalRect.Transform(matrix);
    }

    internal UiRect LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Hit test against the current layout; callers have laid the rectangle out.</summary>
    internal bool Contains(Vector2 canvasPoint) =>
        Matrix3x2.Invert(Node.WorldMatrix, out var inverse) && LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));

    /// <summary>Lays this rectangle and every rectangle above it out, where anything changed.</summary>
    public void EnsureLayout()
    {
        var parent = ParentRect();
        parent?.EnsureLayout();
        Refresh(parent);
    }

    private RectTransform? ParentRect() => Node.Parent?.GetComponent<RectTransform>();

    /// <summary>
    /// Lays this rectangle out against <paramref name="parent"/>, which must be laid out already (tree walks go
    /// top down and pass it in). Does nothing when neither this rectangle, the node's position nor the parent's
    /// size changed since the last time.
    /// </summary>
    internal void Refresh(RectTransform? parent)
    {
        var localPosition = Node.LocalPosition;
        bool movedOutside = localPosition != _syncedLocalPosition;
        if (!movedOutside && !_dirty && parent == _laidParent && (parent is null || parent.Version == _laidParentVersion)) return;

        // A rectangle without a parent rectangle (the canvas) is laid out against a zero-size parent at its origin.
        var parentSize = parent?._size ?? Vector2.Zero;
        var parentMin = -(parent?._pivot ?? Vector2.Zero) * parentSize;
        var anchorMin = parentMin + _anchorMin * parentSize;
        var anchorSpan = (_anchorMax - _anchorMin) * parentSize;
        var reference = anchorMin + anchorSpan * _pivot;
        if (movedOutside) _anchoredPosition = localPosition - reference;

        var size = Vector2.Max(anchorSpan + _sizeDelta, Vector2.Zero);
        if (size != _size || _pivot != _laidPivot) Version++;
        _size = size;
        _laidPivot = _pivot;
        _laidParent = parent;
        _laidParentVersion = parent?.Version ?? 0;
        _dirty = false;

        var laidPosition = reference + _anchoredPosition;
        _syncedLocalPosition = laidPosition;
        if (laidPosition != localPosition) Node.LocalPosition = laidPosition;
    }
}
