namespace Brushvale.Engine.Rendering;

/// <summary>
/// Draws a text in the world, its lines stacked downwards and centred vertically on the node.
/// '\n' breaks a line.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Font size (line height) in world units before the node's scale.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
