using Brushvale.Desktop.Art;
using Brushvale.Desktop.Rendering;
using Brushvale.Desktop.Sample;
using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Runs the game in a resizable portrait window until it is closed or the asked number of frames is done.
/// Returns the process exit code: 0 done, 1 no window could be opened, 3 the screenshot is missing or blank.
/// </summary>
internal static class DesktopHost
{
    public const int TargetFrameRate = 60;

    public static int Run(HostOptions options, string dataDirectory, TextWriter error)
    {
        var sizeMemory = new WindowSizeMemory(dataDirectory);
        var (width, height) = sizeMemory.Load();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Brushvale");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("brushvale: could not open a window on this display");
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(270, 480);
            Rlgl.DisableBackfaceCulling();
            using var session = new DesktopSession(dataDirectory, seed: Environment.TickCount, options.Mute);
            int code = RunWindow(options, session, error);
            RememberSize(sizeMemory, session.Log);
            return code;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunWindow(HostOptions options, DesktopSession session, TextWriter error)
    {
        session.App.TargetFrameRate = TargetFrameRate;
        session.App.VSyncCount = 0;
        using var sprites = new SpriteCache(SpriteRecipes.CreateDefault(), session.Log);
        using var font = FontFace.Load(session.Log);
        var spriteDrawer = new SpriteDrawer(sprites);
        var textDrawer = new TextDrawer(font);
        var world = new SceneRenderer(spriteDrawer, textDrawer);
        var loop = new FrameLoop(session.Scene, session.Pointer, world, new UiRenderer(spriteDrawer, textDrawer, world));

        if (options.Level is { } level)
            session.Log.Debug($"Level {level} was asked for, but levels are not available in this build; showing the sample scene.");
        SampleScene.Build(session.Scene);

        bool saved = false;
        string? shot = options.Screenshot;
        // Made once: a lambda built inside the loop would allocate its captures every frame.
        Action? takeShot = shot is null ? null : () => saved = Screenshot.SaveWindow(shot);
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            bool last = frame == options.Frames;
            loop.Run(last ? takeShot : null);
            if (last) break;
        }
        return shot is null ? 0 : CheckScreenshot(shot, saved, error);
    }

    private static int CheckScreenshot(string path, bool saved, TextWriter error)
    {
        int colours = saved ? Screenshot.CountColours(path) : 0;
        if (colours >= Screenshot.MinDistinctColours) return 0;
        error.WriteLine(saved
            ? $"brushvale: the screenshot '{path}' looks blank ({colours} distinct colours, at least {Screenshot.MinDistinctColours} expected)"
            : $"brushvale: could not save the screenshot '{path}'");
        return 3;
    }

    private static void RememberSize(WindowSizeMemory memory, ILog log)
    {
        try
        {
            memory.Save(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not remember the window size: {e.Message}");
        }
    }
}
