using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Walks a scene's UI the way <see cref="UiRenderer"/> draws it and starts painting every recipe it would
/// ask for, at the size it would ask for, on worker threads: the art of a screen is then painted side by
/// side, and before the window exists, instead of one sprite after another inside its first frame. Only
/// recipes are painted ahead (pictures need the GPU); a size guessed wrong (the window opened at another
/// size or pixel density) only means that sprite is painted when drawn, as without this.
/// </summary>
internal sealed class ArtPrefetch(SpritePainter painter, float pixelScale = 1f) : IUiDrawVisitor
{
    private readonly UiDrawWalker _walker = new();
    private Matrix3x2 _canvasToWindow;

    public void PaintAhead(Scene scene, in Letterbox letterbox)
    {
        _canvasToWindow = letterbox.CanvasToWindowMatrix;
        _walker.Walk(scene, this);
    }

    void IUiDrawVisitor.Visit(in UiDrawItem item)
    {
        switch (item.Graphic)
        {
            case UiImage { Sprite.Recipe: { } name } image when painter.Recipes.Find(name) is { } recipe:
                var rect = image.PreserveAspect ? item.LocalRect.FitAspect(recipe.Aspect) : item.LocalRect;
                Request(recipe, rect.Size, item.Transform * _canvasToWindow);
                break;
            case UiSkeleton figure:
                foreach (var a in figure.PoseForDrawing())
                    if (painter.Recipes.Find(a.Sprite.Recipe) is { } part) Request(part, a.Size, figure.ToCanvas(a) * _canvasToWindow);
                break;
        }
    }

    private void Request(SpriteRecipe recipe, Vector2 size, in Matrix3x2 toWindow)
    {
        var pixels = SpriteDrawer.PixelsFor(size, toWindow) * pixelScale;
        if (SpriteDrawer.IsVisible(pixels)) painter.PaintAhead(recipe, SpriteCache.SizeFor(recipe, pixels));
    }
}
