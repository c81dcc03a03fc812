namespace Brushvale.Engine.Ui;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum UiScrollMovement
{
    /// <summary>The content may be pulled past an end, against a growing resistance, and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
