using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The designers' preview run (<c>--previews DIR</c>): every level that has a file is opened as the play
/// button would, given a few frames to settle, and drawn by the game's own capture into DIR. Returns the exit
/// code: 0 when every picture was written, 5 otherwise.
/// </summary>
internal static class PreviewDrawing
{
    /// <summary>Frames a level runs before it is drawn: its characters and hives have taken their places.</summary>
    private const int SettleFrames = 3;

    public static int Run(Scene scene, FrameLoop loop, SceneRenderer world, SpriteDrawer sprites, string folder, TextWriter error)
    {
        using var capture = new PreviewCapture(scene, world, sprites, folder);
        scene.SetService<IPreviewCapture>(capture);
        loop.Run();
        var assets = scene.Require<AssetLibrary>();
        int drawn = 0, failed = 0;
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            if (!assets.Exists(GameConfig.NameGame + "/Level/Level " + Numbers.Plain(level))) continue;
            LevelStart.Open(scene, level);
            for (int i = 0; i < SettleFrames; i++) loop.Run();
            int before = capture.Written;
            scene.MakeCurrent();
            Brushvale.Game.Frontend.Screenshot.Instance?.SaveTexture();
            if (capture.Written > before) drawn++;
            else failed++;
        }
        Console.WriteLine($"brushvale: drew {drawn} level previews into {Path.GetFullPath(folder)}");
        if (failed == 0) return 0;
        error.WriteLine($"brushvale: {failed} level previews could not be drawn; the log in the data directory says why");
        return 5;
    }
}
