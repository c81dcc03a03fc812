using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Art.Recipes;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Draws the level in play through the main camera, over the sky and without the UI, into a render texture
/// twice the preview's size (render textures get no multisampling, so edges are smoothed by the halving) and
/// writes it as a <see cref="Width"/> × <see cref="Height"/> PNG into its folder.
/// </summary>
internal sealed class PreviewCapture(Scene scene, SceneRenderer world, SpriteDrawer sprites, string folder) : IPreviewCapture, IDisposable
{
    public const int Width = 270, Height = 480;

    private readonly RenderTexture2D _target = Raylib.LoadRenderTexture(Width * 2, Height * 2);
    private readonly RenderList _list = new();

    /// <summary>Pictures written so far.</summary>
    public int Written { get; private set; }

    public string? Save(string name)
    {
        // One frame is all a preview gets: no sprite may stand in smaller while a sharper one paints.
        sprites.SharpAtOnce = true;
        var camera = scene.GetService<MainCamera>();
        if (camera is null) return null;
        var viewport = camera.Viewport;
        camera.Viewport = new Viewport(0f, 0f, _target.Texture.Width, _target.Texture.Height);
        _list.Build(scene);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Palette.Letterbox.ToRaylib());
        var size = new Vector2(_target.Texture.Width, _target.Texture.Height);
        sprites.Draw(SkyArt.Recipe.Name, size, flipX: false, flipY: false, Matrix3x2.CreateTranslation(size * 0.5f), Palette.White.ToRaylib());
        world.Draw(_list, camera.Model.WorldToScreenMatrix);
        Raylib.EndTextureMode();
        camera.Viewport = viewport;
        return Export(name);
    }

    private string? Export(string name)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, Width, Height);
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name + ".png");
            if (!Raylib.ExportImage(image, path)) return null;
            Written++;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            scene.Log.Error($"Could not write the preview {name}: {e.Message}");
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
