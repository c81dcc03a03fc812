using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// Has the art a level may show in play painted ahead on worker threads, at the sizes it would be drawn:
/// the level's sprites, rigs (their own and their current skin's pictures: faces a character only makes
/// when scared or stung too) and particles, the bees the pool hands out, and the images of the play HUD and
/// of the panels that end a level, hidden ones included. Run when a level has loaded, it takes the painting
/// out of the frames where things first show — the release, when the clock comes up and the bees fly out,
/// the win panel popping up, where a picture painted in the frame it first shows costs that frame dearly —
/// leaving them only the upload. Rig pictures are sized by their node, as if their
/// bones were unscaled.
/// </summary>
internal sealed class SpritePrimer(SpriteDrawer sprites) : IUiDrawVisitor
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<UiCanvas> _canvases = [];
    private readonly UiDrawWalker _walker = new();
    private Matrix3x2 _canvasToWindow;
    private Node? _panel;

    /// <summary>Primes the art of the world objects under <paramref name="root"/> (a level, or the pool's bee).</summary>
    public void Prime(Node root, in Matrix3x2 worldToWindow) => PrimeRenderers(root, worldToWindow);

    /// <summary>Primes the images of <paramref name="panel"/>, a node of one of the scene's UI canvases.</summary>
    public void PrimePanel(Scene scene, Node? panel, in Letterbox letterbox)
    {
        _panel = panel;
        if (panel is null) return;
        _canvasToWindow = letterbox.CanvasToWindowMatrix;
        UiCanvas.CollectSorted(scene, _canvases);
        foreach (var canvas in _canvases)
            if (Within(panel, canvas.Node)) _walker.WalkAll(canvas, this);
    }

    void IUiDrawVisitor.Visit(in UiDrawItem item)
    {
        if (item.Graphic is not UiImage { Greyscale: false, Sprite: { } sprite } image || !Within(image.Node, _panel!)) return;
        var (rect, toSprite) = UiRenderer.PlaceImage(image, item, item.Transform * _canvasToWindow, sprites);
        sprites.Prime(sprite.Recipe, rect.Size, toSprite);
    }

    private void PrimeRenderers(Node root, in Matrix3x2 toWindow)
    {
        root.GetComponentsInChildren(includeInactive: true, _renderers);
        foreach (var renderer in _renderers)
        {
            switch (renderer)
            {
                case SpriteRenderer { Sprite: { } sprite } s:
                    sprites.Prime(sprite.Recipe, s.Size, Quad.FlipY * s.Node.WorldMatrix * toWindow);
                    break;
                case SkeletonRenderer { Animator: { } rig } k:
                    PrimeRig(rig, Quad.FlipY * k.Node.WorldMatrix * toWindow);
                    break;
                case ParticleEmitter { Sprite: { } sprite } p:
                    var at = Quad.FlipY * (p.Space == ParticleSpace.World ? toWindow : p.Node.WorldMatrix * toWindow);
                    sprites.Prime(sprite.Recipe, new Vector2(p.StartSize), at);
                    sprites.Prime(sprite.Recipe, new Vector2(p.EndSize), at);
                    break;
            }
        }
        _renderers.Clear();
    }

    private void PrimeRig(SkeletonAnimator rig, in Matrix3x2 toWindow)
    {
        if (rig.Data is not { } data) return;
        PrimeSkin(data.DefaultSkin, toWindow);
        if (rig.Skeleton?.Skin is { } skin && skin != data.DefaultSkin) PrimeSkin(skin, toWindow);
    }

    private void PrimeSkin(Skin skin, in Matrix3x2 toWindow)
    {
        foreach (var attachment in skin.Attachments) sprites.Prime(attachment.Sprite.Recipe, attachment.Size, toWindow);
    }

    private static bool Within(Node node, Node root)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }
}
