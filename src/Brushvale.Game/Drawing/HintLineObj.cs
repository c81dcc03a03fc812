using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Drawing;

/// <summary>
/// The level's hint: the curve of a stroke that solves it, hidden at load and shown on request. Every hint
/// wears the same look, a dashed pencil guide on a pale rim: thinner, bluer and broken where the player's
/// own ink is dark and whole, so the two never read alike. Lengths are world units.
/// </summary>
public sealed class HintLineObj : Behaviour
{
    /// <summary>The node whose curve draws the hint; unset, the first child of this node.</summary>
    public Node? line;

    public Color guideColor = Color.FromHex("#3D4F8F");
    public Color rimColor = Color.FromHex("#FFFFFFE6");
    public float guideWidth = 0.13f;
    public float rimWidth = 0.25f;
    public float dashLength = 0.34f;
    public float dashGap = 0.2f;

    /// <summary>The hint curve's node: <see cref="line"/>, or else the first child (the level may hide it before this runs).</summary>
    public Node? Line => line ??= Node.Children.Count > 0 ? Node.Children[0] : null;

    protected override void Awake()
    {
        if (Line?.GetComponent<SplineShape>() is not { } curve) return;
        curve.OutlineColor = guideColor;
        curve.OutlineWidth = guideWidth;
        curve.HaloColor = rimColor;
        curve.HaloWidth = rimWidth;
        curve.DashLength = dashLength;
        curve.DashGap = dashGap;
    }

    public void ShowHint() => Line?.SetActive(true);

    public void DisableHint() => Line?.SetActive(false);
}
