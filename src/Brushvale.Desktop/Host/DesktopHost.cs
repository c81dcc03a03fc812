using System.Diagnostics;
using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Art.Recipes;
using Brushvale.Desktop.Editing;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Logging;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Workshop;
using Brushvale.Hosting.Checks;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Runs the game in a resizable portrait window until it is closed or the asked number of frames is done:
/// the game scene from the assets next to the executable, opening on the home menu, or on a level with
/// <c>--level</c>. Returns the process exit code: 0 done, 1 no window could be opened, 3 the screenshot is
/// missing or blank, 4 the game scene could not be loaded.
/// </summary>
internal static class DesktopHost
{
    public const int TargetFrameRate = 60;

    public static int Run(HostOptions options, string dataDirectory, TextWriter error)
    {
        var memory = new WindowMemory(dataDirectory);
        var placement = memory.Load();
        var (width, height) = (placement.Width, placement.Height);
        // Everything that needs no window starts first, on worker threads, and runs while the window opens
        // (the longest single step of a start): the font's glyphs, the window's icon, the sky, the clips (none when muted or with
        // sound and music switched off), and the game itself up to its first screen (see GameOpening).
        var font = FontFace.Prepare();
        var icon = WindowIcon.Paint();
        var sounds = new GameSounds();
        var painter = new SpritePainter(SpriteRecipes.CreateDefault());
        painter.PaintAhead(SkyArt.Recipe, SpriteCache.SizeFor(SkyArt.Recipe, new Letterbox(width, height).CanvasInWindow.Height));

        var clock = SystemClock.Instance;
        using var log = new RepeatedErrorLog(new FileLog(dataDirectory, clock, verbose: options.Verbose), clock);
        NativeLogs.Install(log);
        var opening = GameOpening.Start(options, dataDirectory, log, sounds, painter, new Vector2(width, height));
        // Always run: raylib would otherwise stop the game while the window is minimised (see FramePacer).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "Brushvale");
        if (!Raylib.IsWindowReady())
        {
            log.Error("could not open a window on this display");
            opening.GetAwaiter().GetResult().Session.Dispose();
            return 1;
        }
        try
        {
            var opened = opening.GetAwaiter().GetResult();
            using var session = opened.Session;
            Raylib.SetWindowMinSize(270, 480);
            WindowIcon.Set(icon);
            Rlgl.DisableBackfaceCulling();
            // Esc belongs to the game (back, pause, quit with a question), not to raylib's instant close.
            Raylib.SetExitKey(KeyboardKey.Null);
            // A scripted run (frames counted, previews, a tour) keeps the window as it opened and leaves the player's record alone.
            bool player = options.Frames is null && options.Previews is null && options.Tour is null;
            var mode = player ? WindowMode.Restore(placement) : null;
            int code = RunWindow(options, opened, font, painter, mode, sounds, error);
            if (mode is not null) Remember(memory, mode, session.Log);
            return code;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunWindow(HostOptions options, GameOpening opened, Task<PreparedFont> prepared, SpritePainter painter, WindowMode? mode, GameSounds sounds, TextWriter error)
    {
        var (session, assets) = (opened.Session, opened.Assets);
        // Before the game scene is built: its home menu reads this when it is created.
        if (options.Designer || options.Edit is not null) session.Scene.SetService(new DesignerMode());
        // The workshop's fairness check plays in headless games of its own, off the window's frames.
        var fairness = new BackgroundFairness(assets.Root, sounds, session.Log);
        session.Scene.SetService<IFairnessCheck>(fairness);
        session.Scene.AddSystem(fairness);
        session.App.TargetFrameRate = TargetFrameRate;
        if (MouseButtonHook.Install() is { } noHook) session.Log.Debug(noHook);
        session.App.VSyncCount = 0;
        using var sprites = new SpriteCache(painter, session.Log, assets.Root);
        using var font = FontFace.Load(session.Log, prepared);
        var spriteDrawer = new SpriteDrawer(sprites);
        var textDrawer = new TextDrawer(font);
        var world = new SceneRenderer(spriteDrawer, textDrawer);
        var editor = options.Edit is { } edited
            ? new LevelEditor(session.Scene, new LevelReloader(session.Scene, assets, edited), opened.Repository is { } repository ? new VerifyRun(repository) : null, textDrawer)
            : null;
        var watch = new FrameWatch(session.Log);
        var grey = new GreyNames();
        var ui = new UiRenderer(spriteDrawer, textDrawer, world, grey);
        var elements = new FrameElements(new ElementSignature(spriteDrawer, grey));
        var loop = new FrameLoop(session.Scene, session.Pointer, spriteDrawer, ui, new FrameDrawer(spriteDrawer, world, ui), elements)
        {
            Editor = editor,
            Finger = options.Stroke is not null || options.Hint ? new ScriptedFinger(options.Stroke, options.Hint) : null,
            Videos = session.Videos,
            Window = mode,
            Pen = new PenCursor(spriteDrawer),
            Focus = new FocusRing(),
            Ghost = new GhostStroke(session.DataDirectory, session.Recorder),
            ColourSafe = new ColourSafeMarks(),
            Watch = watch,
            Primer = new SpritePrimer(spriteDrawer),
            Arrivals = Arrive(options.Import),
        };

        // A player's start opens on the loading screen (entered while the window opened); a developer's start
        // into a level, or the designers' preview drawing, goes straight to the game scene.
        if (opened.Enter(options, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) is null)
        {
            error.WriteLine($"brushvale: the game scene could not be loaded from {assets.Root}; the log in the data directory says why");
            return 4;
        }

        if (options.Previews is { } folder) return PreviewDrawing.Run(session.Scene, world, spriteDrawer, folder, error);

        bool saved = false;
        string? shot = options.Screenshot;
        // Made once: a lambda built inside the loop would allocate its captures every frame.
        Action? takeShot = shot is null ? null : () =>
        {
            saved = Screenshot.SaveWindow(shot);
            if (options.FreshScreenshot is not { } fresh) return;
            loop.DrawFresh();
            saved &= Screenshot.SaveWindow(fresh);
        };
        var settle = new LevelSettle(session.Log);
        var tour = options.Tour is { } levels ? new LevelTour(options.Level ?? 1, levels, session.Log, () => $"{HeapSettle.Describe()}, {sprites.Describe()}") : null;
        var pacer = new FramePacer();
        for (int frame = 1; !Raylib.WindowShouldClose() && !session.App.QuitRequested; frame++)
        {
            bool last = frame == options.Frames;
            bool minimised = Raylib.IsWindowMinimized();
            if (minimised && !last) loop.RunUnseen(pacer.TakeFrameTime());
            else loop.Run(pacer.TakeFrameTime(), last ? takeShot : null);
            settle.AfterFrame(loop.IsPriming);
            pacer.Wait(FramePacer.RateFor(session.App.TargetFrameRate, minimised, Raylib.IsWindowFocused(), FrameLoop.IsResting));
            if (last) break;
            if (frame > 1)
            {
                if (tour is null) continue;
                if (!tour.Advance(session.Scene)) break;
                loop.Finger = tour.Finger;
                continue;
            }
            session.Log.Debug($"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch.");
            Rehearse(assets.Root, session.Log);
            // The single instances have started in that frame: the play button's path can run now.
            if (options.Level is { } level && tour is null) LevelStart.Open(session.Scene, level);
            editor?.Open();
        }
        // What the run holds at its end: resident memory, and the managed heap with its unused gaps.
        session.Log.Debug($"Memory at the end: {HeapSettle.Describe()}, {sprites.Describe()}.");
        if (watch.Summary() is { } frames) session.Log.Debug($"Steady frames at the end: {frames}; kept layers drawn again {loop.LayerRepaints} times.");
        return shot is null ? 0 : CheckScreenshot(shot, saved, error);
    }

    /// <summary>
    /// Rehearses a stroke's release out of sight on a worker thread once the window shows, so that the
    /// player's first release runs compiled code (see <see cref="ReleaseRehearsal"/>); the whole game scene
    /// it built is garbage after, so the heap is settled.
    /// </summary>
    private static void Rehearse(string assetsRoot, ILog log) =>
        Task.Run(() =>
        {
            if (!ReleaseRehearsal.Run(assetsRoot, out var failure)) log.Debug($"The release rehearsal did not run through: {failure}");
            HeapSettle.Collect();
        });

    private static LevelArrivals Arrive(string? import)
    {
        var arrivals = new LevelArrivals();
        if (import is not null) arrivals.Drop([Path.GetFullPath(import)]);
        return arrivals;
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

    private static void Remember(WindowMemory memory, WindowMode mode, ILog log)
    {
        try
        {
            memory.Save(mode.Placement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not remember the window's size and place: {e.Message}");
        }
    }
}
