using System.Numerics;

namespace Brushvale.Engine.Rendering;

/// <summary>Draws a sprite centred on its node, <see cref="Size"/> world units big before the node's scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn width and height in world units (the node's scale multiplies it).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Multiplies the sprite's colours; the alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>
    /// Shifts the picture inside its rectangle by this fraction of its width (x) and height (y), wrapping
    /// round, as a repeating texture would: a belt's treads scroll by changing it every frame.
    /// </summary>
    public Vector2 TextureOffset { get; set; }
}
