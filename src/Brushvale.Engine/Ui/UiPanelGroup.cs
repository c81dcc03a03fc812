using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Ui;

/// <summary>
/// Fades and switches input for a whole subtree. Alpha multiplies down through nested groups. A group that is
/// not interactable, or does not block raycasts, takes its subtree out of hit testing: touches pass through
/// to whatever lies beneath (so a panel switched off for input never swallows the touch that starts a stroke),
/// and its buttons show their disabled look when not interactable.
/// </summary>
public sealed class UiPanelGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0..1; multiplies the alpha of everything below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    internal bool LetsHitsThrough => IsActiveAndEnabled && (!Interactable || !BlocksRaycasts);

    /// <summary>The product of the alphas of every running group on <paramref name="node"/> and above.</summary>
    public static float EffectiveAlpha(Node node)
    {
        float alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<UiPanelGroup>() is { IsActiveAndEnabled: true } group) alpha *= group._alpha;
        return alpha;
    }

    /// <summary>False when a running group on <paramref name="node"/> or above is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<UiPanelGroup>() is { IsActiveAndEnabled: true, Interactable: false }) return false;
        return true;
    }
}
