namespace Brushvale.Engine.Rendering;

/// <summary>Where each line of a text sits against the text's anchor point.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
