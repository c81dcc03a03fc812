namespace Brushvale.Engine.Rendering;

/// <summary>
/// A picture named by its recipe. The art is vector drawing code in the desktop host, drawn once and
/// cached as a texture; headless hosts never draw it. Renderers decide the drawn size.
/// </summary>
public sealed record Sprite(string Recipe)
{
    public override string ToString() => Recipe;
}
