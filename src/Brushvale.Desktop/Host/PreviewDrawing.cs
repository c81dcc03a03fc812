using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The designers' preview run (<c>--previews DIR</c>): every level that has a file is opened as the play
/// button would, given a few frames to settle, and drawn by the game's own capture into DIR. Returns the exit
/// code: 0 when every picture was written, 5 otherwise. The window shows nothing meanwhile.
/// </summary>
internal static class PreviewDrawing
{
    /// <summary>The preview run's fixed seed: drawn again, an unchanged level gives the same picture.</summary>
    public const int Seed = 1;

    /// <summary>
    /// Each frame of the run lasts a fixed 1/60 s rather than the window's own frame time, so the characters
    /// are caught in the same pose every run.
    /// </summary>
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Frames a level runs before it is drawn: its characters and hives have taken their places.</summary>
    private const int SettleFrames = 3;

    public static int Run(Scene scene, SceneRenderer world, SpriteDrawer sprites, string folder, TextWriter error)
    {
        using var capture = new PreviewCapture(scene, world, sprites, folder);
        scene.SetService<IPreviewCapture>(capture);
        scene.Step(FrameSeconds);
        var assets = scene.Require<AssetLibrary>();
        int drawn = 0, failed = 0;
        for (int level = 1; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            if (!assets.Exists(GameConfig.NameGame + "/Level/Level " + Numbers.Plain(level))) continue;
            LevelStart.Open(scene, level);
            for (int i = 0; i < SettleFrames; i++) scene.Step(FrameSeconds);
            int before = capture.Written;
            scene.MakeCurrent();
            Brushvale.Game.Frontend.Screenshot.Needed?.SaveTexture();
            if (capture.Written > before) drawn++;
            else failed++;
        }
        Console.WriteLine($"brushvale: drew {drawn} level previews into {Path.GetFullPath(folder)}");
        if (failed == 0) return 0;
        error.WriteLine($"brushvale: {failed} level previews could not be drawn; the log in the data directory says why");
        return 5;
    }
}
