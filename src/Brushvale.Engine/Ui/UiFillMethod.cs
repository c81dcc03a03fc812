namespace Brushvale.Engine.Ui;

/// <summary>How an image shows only part of itself (a meter, a radial clock).</summary>
public enum UiFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
