using Brushvale.Desktop.Art;
using Brushvale.Desktop.Rendering;
using Brushvale.Desktop.Sample;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Runs the game in a resizable portrait window until it is closed or the asked number of frames is done.
/// Returns the process exit code: 0 done, 1 no window could be opened, 3 the screenshot is missing or blank.
/// </summary>
internal static class DesktopHost
{
    public const int TargetFrameRate = 60;

    public static int Run(HostOptions options, ILog log, TextWriter error)
    {
        string dataDirectory = options.DataDirectory ?? DefaultDataDirectory();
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
            return RunWindow(options, log, error, sizeMemory);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunWindow(HostOptions options, ILog log, TextWriter error, WindowSizeMemory sizeMemory)
    {
        var app = new DesktopAppServices { TargetFrameRate = TargetFrameRate, VSyncCount = 0 };
        using var sprites = new SpriteCache(SpriteRecipes.CreateDefault(), log);
        using var font = FontFace.Load(log);
        var renderer = new SceneRenderer(new SpriteDrawer(sprites), new TextDrawer(font));

        var scene = new Scene(log, seed: Environment.TickCount);
        var pointer = new Pointer();
        scene.SetService(pointer);
        scene.SetService<IAppServices>(app);
        if (options.Level is { } level)
            log.Debug($"Level {level} was asked for, but levels are not available in this build; showing the sample scene.");
        SampleScene.Build(scene);

        var loop = new FrameLoop(scene, pointer, renderer);
        bool saved = false;
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            bool last = frame == options.Frames;
            loop.Run(last && options.Screenshot is { } path ? () => saved = Screenshot.SaveWindow(path) : null);
            if (last) break;
        }
        RememberSize(sizeMemory, log);
        return options.Screenshot is { } shot ? CheckScreenshot(shot, saved, error) : 0;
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

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brushvale");
}
