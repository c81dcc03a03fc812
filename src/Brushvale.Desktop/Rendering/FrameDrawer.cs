using System.Numerics;
using Brushvale.Desktop.Art.Recipes;
using Brushvale.Engine.Rendering;

namespace Brushvale.Desktop.Rendering;

/// <summary>Draws the window's frame elements: the sky, renderers, UI graphics, and the overlays through the frame's own pass.</summary>
internal sealed class FrameDrawer(SpriteDrawer sprites, SceneRenderer renderers, UiRenderer ui) : IElementDrawer
{
    /// <summary>The canvas in the window this frame.</summary>
    public Viewport Canvas { get; set; }

    /// <summary>Draws what lies between the world and the UI (see <see cref="FrameElementKind.Overlays"/>).</summary>
    public Action? Overlays { get; set; }

    public void Draw(in FrameElement element)
    {
        switch (element.Kind)
        {
            case FrameElementKind.Sky:
                ClipToCanvas();
                sprites.Draw(SkyArt.Recipe.Name, Canvas.Size, false, false, Matrix3x2.CreateTranslation(Canvas.Center), Raylib_cs.Color.White);
                break;
            case FrameElementKind.Renderer:
                ClipToCanvas();
                renderers.Draw(element.Renderer!, element.ToWindow);
                break;
            case FrameElementKind.Ui:
                ui.DrawItem(element.Item);
                break;
            case FrameElementKind.Overlays:
                ClipToCanvas();
                Overlays?.Invoke();
                break;
        }
    }

    public void ClipToCanvas() => ui.ClipToCanvas();

    public void ForgetScissor() => ui.ForgetScissor();
}
