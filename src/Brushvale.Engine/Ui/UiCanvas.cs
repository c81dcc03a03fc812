using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// The root of a UI tree; sits on a root node of the scene. Its rectangle is the reference canvas of
/// 1080 × 1920 layout units with y up: (0, 0) is the bottom-left corner, (1080, 1920) the top-right, the same
/// way up as the world. Hosts letterbox it into the window (<see cref="UiScreenMapping.Letterbox"/>) and draw
/// it flipped (window y = 1920 − canvas y, scaled). Every UI node below it carries a <see cref="RectTransform"/>;
/// a node without one ends the UI there (neither it nor its children are drawn or hit).
/// <para>
/// <see cref="Scale"/> grows or shrinks the whole UI for readability: the canvas lays its children out over
/// the reference size divided by the scale and its node is scaled by it, so the canvas still covers the same
/// 1080 × 1920 and every element keeps to the corner, edge or centre it is anchored to while it grows. Drawing
/// and hit tests both go through the node's matrix, so what is hit is what is drawn.
/// </para>
/// </summary>
public sealed class UiCanvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The smallest and largest <see cref="Scale"/>: beyond them the layouts made for 1080 × 1920 break.</summary>
    public const float MinScale = 0.5f, MaxScale = 2f;

    private RectTransform? _rect;
    private float _scale = 1f;

    /// <summary>Canvases with a higher order draw later and are hit first; ties go by the order of the roots.</summary>
    public int SortOrder { get; set; }

    public RectTransform Rect => _rect ??= RectTransform.Of(Node);

    /// <summary>How large the UI is drawn against its reference layout (1 as laid out), clamped to
    /// <see cref="MinScale"/>..<see cref="MaxScale"/>; not a number counts as 1.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            _scale = float.IsNaN(value) ? 1f : Math.Clamp(value, MinScale, MaxScale);
            Rect.SizeDelta = ReferenceSize / _scale;
            Node.LocalScale = new Vector2(_scale);
        }
    }

    protected internal override void Awake()
    {
        var rect = Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = ReferenceSize / _scale;
        Node.LocalScale = new Vector2(_scale);
    }

    /// <summary>The topmost hit-test target at a canvas point, or null.</summary>
    public UiGraphic? Raycast(Vector2 canvasPoint) => UiRaycaster.Topmost(this, canvasPoint);

    /// <summary>Adds every hit-test target at a canvas point to <paramref name="hits"/>, topmost first.</summary>
    public void RaycastAll(Vector2 canvasPoint, List<UiGraphic> hits) => UiRaycaster.All(this, canvasPoint, hits);

    /// <summary>Fills <paramref name="into"/> with the active canvases on the scene's roots, in draw order
    /// (lowest sort order first).</summary>
    public static void CollectSorted(Scene.Scene scene, List<UiCanvas> into)
    {
        into.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i].GetComponent<UiCanvas>();
            if (canvas is null || !canvas.IsActiveAndEnabled) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder) at--;
            into.Insert(at, canvas);
        }
    }
}
