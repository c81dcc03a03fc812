using System.Numerics;
using Brushvale.Desktop.Art.Recipes;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Hashes everything an element's picture depends on: where it lands in the window, its colours and sizes,
/// its curve's version or its text, and the texture its art resolves to now (a sprite repainted bigger has
/// a new one; resolving it also keeps the sprite cache's record of how big each sprite is drawn). Kinds that
/// change every frame (strokes being drawn, particles, skeletons) have no signature: 0.
/// </summary>
internal sealed class ElementSignature(SpriteDrawer sprites, GreyNames grey)
{
    public int OfSky(Vector2 canvasSize)
    {
        var hash = new HashCode();
        hash.Add(canvasSize);
        hash.Add(sprites.TextureId(SkyArt.Recipe.Name, canvasSize, Matrix3x2.CreateTranslation(canvasSize * 0.5f)));
        return Finish(hash);
    }

    public int Of(Renderer renderer, in Matrix3x2 toWindow) => renderer switch
    {
        SpriteRenderer s => Of(s, toWindow),
        SplineShape sh => Of(sh, toWindow),
        TextRenderer t => Of(t, toWindow),
        _ => 0,
    };

    public int Of(in UiDrawItem item, in Matrix3x2 canvasToWindow)
    {
        var hash = new HashCode();
        hash.Add(canvasToWindow);
        hash.Add(item.Transform);
        hash.Add(item.LocalRect);
        hash.Add(item.Color);
        hash.Add(item.GroupAlpha);
        hash.Add(item.IsClipped);
        if (item.IsClipped) hash.Add(item.Clip);
        switch (item.Graphic)
        {
            case UiImage image:
                string? recipe = image.Sprite?.Recipe is { } named && image.Greyscale ? grey.Of(named) : image.Sprite?.Recipe;
                hash.Add(recipe);
                hash.Add(image.PreserveAspect);
                hash.Add(image.Fill);
                var (rect, toSprite) = UiRenderer.PlaceImage(image, item, item.Transform * canvasToWindow, sprites, recipe);
                hash.Add(rect);
                hash.Add(sprites.TextureId(recipe, rect.Size, toSprite));
                break;
            case UiText label:
                hash.Add(label.Text);
                hash.Add(label.FontSize);
                hash.Add(label.Alignment);
                hash.Add(label.OutlineColor);
                hash.Add(label.OutlineWidth);
                hash.Add(label.ShadowColor);
                hash.Add(label.ShadowOffset);
                break;
            default:
                return 0;
        }
        return Finish(hash);
    }

    private int Of(SpriteRenderer s, in Matrix3x2 worldToWindow)
    {
        var toWindow = Quad.FlipY * s.Node.WorldMatrix * worldToWindow;
        var hash = new HashCode();
        hash.Add(toWindow);
        hash.Add(s.Sprite?.Recipe);
        hash.Add(s.Size);
        hash.Add(s.Color);
        hash.Add(s.FlipX);
        hash.Add(s.FlipY);
        hash.Add(s.TextureOffset);
        hash.Add(sprites.TextureId(s.Sprite?.Recipe, s.Size, toWindow));
        return Finish(hash);
    }

    private static int Of(SplineShape shape, in Matrix3x2 worldToWindow)
    {
        var hash = new HashCode();
        hash.Add(shape.Node.WorldMatrix * worldToWindow);
        hash.Add(shape.Version);
        hash.Add(shape.Closed);
        hash.Add(shape.FillColor);
        hash.Add(shape.OutlineColor);
        hash.Add(shape.OutlineWidth);
        hash.Add(shape.DashLength);
        hash.Add(shape.DashGap);
        hash.Add(shape.HaloColor);
        hash.Add(shape.HaloWidth);
        return Finish(hash);
    }

    private static int Of(TextRenderer t, in Matrix3x2 worldToWindow)
    {
        var hash = new HashCode();
        hash.Add(t.Node.WorldMatrix * worldToWindow);
        hash.Add(t.Text);
        hash.Add(t.Size);
        hash.Add(t.Color);
        hash.Add(t.Alignment);
        return Finish(hash);
    }

    /// <summary>0 is kept for "no signature".</summary>
    private static int Finish(HashCode hash) => hash.ToHashCode() is var h && h != 0 ? h : 1;
}
