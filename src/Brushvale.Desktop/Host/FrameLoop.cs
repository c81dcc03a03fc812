using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Art.Recipes;
using Brushvale.Desktop.Editing;
using Brushvale.Desktop.Rendering;
using Brushvale.Desktop.Video;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Hosting.Workshop;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// One frame of the window: the letterbox for the window's current size goes to the main camera (its
/// viewport) and the UI event system (its pointer mapping, with the frame's typing), the pointer is read,
/// the scene stepped by the real frame time, then the canvas cleared with the sky, the world drawn over it
/// through the main camera, the physics and navigation overlay (F1) and the UI over that. Everything goes
/// to the window at its own resolution rather than to an off-screen 1080 × 1920 texture: art is painted at
/// the size it is shown and shapes smooth their own edges, so the picture is sharp; the letterbox is a
/// scissor rectangle plus one transform. What stood still is drawn from textures kept at the window's size
/// (see <see cref="StillLayers"/>).
/// </summary>
internal sealed class FrameLoop(Scene scene, Pointer pointer, SpriteDrawer sprites, UiRenderer ui, FrameDrawer drawer, FrameElements elements)
{
    private readonly RenderList _world = new();
    private readonly DebugOverlay _debug = new();
    private readonly Controls _controls = scene.Require<Controls>();
    private readonly PencilCursor _pencil = scene.Require<PencilCursor>();
    private readonly StillLayers _still = new();
    private Action? _overlays;
    private Matrix3x2 _worldToWindow;
    private Letterbox _letterbox;
    private float _frameTime;
    private ShowcaseVideo? _video;

    /// <summary>A scripted finger that has the pointer while it draws; null leaves it to the mouse.</summary>
    public ScriptedFinger? Finger { get; set; }

    /// <summary>The rewarded videos: while one plays, it has the mouse and the keys and the game stands still beneath it.</summary>
    public DesktopRewardedVideo? Videos { get; init; }

    /// <summary>F11's fullscreen switch; null in a run that must keep its window as it is.</summary>
    public WindowMode? Window { get; init; }

    /// <summary>The best winning stroke, faint, while the level waits for its stroke.</summary>
    public GhostStroke? Ghost { get; init; }

    /// <summary>The designer mode of <c>--edit N</c>, or null.</summary>
    public LevelEditor? Editor { get; init; }

    /// <summary>Marks and colours that read without red and green, when the player asked for them.</summary>
    public ColourSafeMarks? ColourSafe { get; init; }

    /// <summary>The keyboard focus's mark over the UI.</summary>
    public FocusRing? Focus { get; init; }

    /// <summary>The pencil cursor over the drawing area.</summary>
    public PenCursor? Pen { get; init; }

    /// <summary>Logs the release frame's time and any frame over budget.</summary>
    public FrameWatch? Watch { get; init; }

    /// <summary>Paints ahead what a level may show, as soon as it has loaded.</summary>
    public SpritePrimer? Primer { get; init; }

    /// <summary>Level files dropped on the window or named with --import, on their way to the workshop.</summary>
    public LevelArrivals? Arrivals
    {
        get => _arrivals;
        init
        {
            _arrivals = value;
            // Made once: a method group handed over every frame would allocate a delegate each time.
            _dropped = value is null ? null : value.Drop;
        }
    }

    private readonly LevelArrivals? _arrivals;
    private readonly Action<IEnumerable<string>>? _dropped;

    private LevelManager? _primedLevel, _panelsPrimedFor;
    private bool _everyLevelPrimed;
    private int _menuFrames;
    private const int MenuSettleFrames = 30;

    /// <summary>
    /// Whether art is still being painted ahead for what shows: the level in play (its own, then its end
    /// panels'), or before the first level what every level shows.
    /// </summary>
    public bool IsPriming =>
        Primer is not null && (sprites.IsPainting || (GameManager.Optional?.current is { } level ? level != _panelsPrimedFor : !_everyLevelPrimed));

    /// <summary>Whether the game rests on a menu (the game scene is up and no level is open) or on the pause panel.</summary>
    public static bool IsResting =>
        UiController.Instance is { } ui && (GameManager.Instance?.current is null || ui.pauseUi?.Node.ActiveInHierarchy == true);

    /// <summary>How often a kept layer was drawn again since the window opened (see <see cref="StillLayers"/>).</summary>
    public int LayerRepaints => _still.Repaints;

    /// <summary>
    /// Runs one frame that steps the game by <paramref name="frameTime"/> seconds; <paramref name="beforePresent"/>
    /// sees the finished frame before it is shown.
    /// </summary>
    public void Run(float frameTime, Action? beforePresent = null)
    {
        _frameTime = frameTime;
        Watch?.BeginFrame();
        var letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var camera = scene.GetService<MainCamera>();
        if (camera is not null) camera.Viewport = letterbox.CanvasInWindow;
        KeyPresses.Take();
        ControlsInput.Feed(_controls);
        Window?.HandleKeys();
        Editor?.HandleKeys(_debug, _frameTime);
        if (_dropped is not null) DroppedFiles.Take(_dropped);
        _arrivals?.Deliver(scene);
        // On a high-density display the window's units are bigger than its pixels: art is painted for the pixels.
        sprites.PixelScale = Raylib.GetWindowScaleDPI().X;
        var video = Videos?.Showing;
        if (video is not null) PlayVideo(video, letterbox);
        else
        {
            StepGame(letterbox, camera);
            PrimeNewLevel(letterbox, camera);
        }
        Pen?.Update(scene, letterbox, video is not null, _controls, _pencil);
        sprites.UploadPrimed();
        _world.Build(scene);

        Gather(letterbox, camera);

        Raylib.BeginDrawing();
        _letterbox = letterbox;
        _video = video;
        DrawFrame(keep: true);
        Watch?.EndFrame();
        beforePresent?.Invoke();
        Raylib.EndDrawing();
        Watch?.Presented();
    }

    /// <summary>
    /// A frame of a minimised window: the game is stepped (its clock keeps its pace) and the window's events
    /// are read, but nothing is drawn.
    /// </summary>
    public void RunUnseen(float frameTime)
    {
        _frameTime = frameTime;
        var letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var camera = scene.GetService<MainCamera>();
        KeyPresses.Take();
        ControlsInput.Feed(_controls);
        if (Videos?.Showing is { } video) PlayVideo(video, letterbox);
        else StepGame(letterbox, camera);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Draws the frame just drawn again, with nothing kept from earlier frames (before its present, from
    /// <see cref="Run"/>'s <c>beforePresent</c>): the picture the kept layers stand for.
    /// </summary>
    public void DrawFresh() => DrawFrame(keep: false);

    private void DrawFrame(bool keep)
    {
        var canvas = _letterbox.CanvasInWindow;
        Raylib.ClearBackground(Palette.Letterbox.ToRaylib());
        Scissor.Set(canvas);
        drawer.Canvas = canvas;
        drawer.Overlays = _overlays ??= DrawOverlays;
        // Layers are window-sized textures; on a high-density display (art painted finer than the window's units) everything is drawn afresh.
        _still.Draw(elements, drawer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), View(_letterbox), Palette.Letterbox.ToRaylib(),
            keep && sprites.PixelScale == 1f);
        drawer.ClipToCanvas();
        Focus?.Draw(_letterbox);
        if (_video is { HasEnded: false }) ui.Draw(_video.Scene, _letterbox);
        Editor?.DrawHud(_letterbox);
        Pen?.Draw();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The frame's elements in draw order: the sky (the canvas's clear: every level and menu lies over it),
    /// the world through the main camera, the overlays (ghost stroke, colour-safe marks, the designer's and the
    /// physics and navigation overlay of F1), then the UI.
    /// </summary>
    private void Gather(in Letterbox letterbox, MainCamera? camera)
    {
        elements.Clear();
        elements.AddSky(letterbox.CanvasInWindow.Size);
        if (camera is not null)
        {
            _worldToWindow = camera.Model.WorldToScreenMatrix;
            elements.AddRenderers(_world, _worldToWindow);
            elements.AddOverlays();
        }
        ui.Collect(scene, letterbox, elements);
    }

    private void DrawOverlays()
    {
        Ghost?.Draw(scene, _worldToWindow);
        ColourSafe?.Draw(scene, _worldToWindow);
        Editor?.DrawWorld(_worldToWindow);
        _debug.Draw(scene, _worldToWindow);
    }

    /// <summary>What places everything in the window: its size and scale, the canvas, the camera.</summary>
    private int View(in Letterbox letterbox) =>
        HashCode.Combine(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), sprites.PixelScale, letterbox.CanvasInWindow, _worldToWindow);

    private void StepGame(in Letterbox letterbox, MainCamera? camera)
    {
        if (scene.GetService<UiEventSystem>() is { } events)
        {
            events.Mapping = letterbox.Mapping;
            KeyboardInput.Feed(events);
        }
        if ((Editor?.Finger ?? Finger)?.TryFeed(scene, pointer, camera) != true) PointerInput.Feed(pointer, _controls, _pencil, camera?.Model);
        _debug.HandleKeys();
        // F2 shows or hides the designers' frame-rate read-out.
        if (Raylib.IsKeyPressed(KeyboardKey.F2) && scene.FindObjectOfType<FPSCounter_KX>(includeInactive: true) is { } frameRate)
            frameRate.Node.SetActive(!frameRate.Node.ActiveSelf);
        scene.Step(_frameTime);
        Watch?.SceneStepped();
    }

    /// <summary>
    /// Primes a level's art and its HUD's as soon as it has loaded, and the panels that end it once that is all
    /// uploaded: painted together, the end panels' big pictures held up what the level's first frames need.
    /// Before the first level, the home menu's idle frames paint what every level shows, the HUD and the bee,
    /// so the first tap on play does not wait for them.
    /// </summary>
    private void PrimeNewLevel(in Letterbox letterbox, MainCamera? camera)
    {
        var level = GameManager.Optional?.current;
        if (Primer is null || camera is null) return;
        var ui = UiController.Optional;
        if (level is null)
        {
            // Half a second after the menu comes up: its own first frames paint the menu's art.
            if (_everyLevelPrimed || ui?.menuUI?.Node.ActiveInHierarchy != true || ++_menuFrames < MenuSettleFrames) return;
            _everyLevelPrimed = true;
            PrimeEveryLevel(Primer, ui, letterbox, camera);
        }
        else if (level != _primedLevel)
        {
            _primedLevel = level;
            Primer.Prime(level.Node, camera.Model.WorldToScreenMatrix);
            PrimeEveryLevel(Primer, ui, letterbox, camera);
        }
        else if (level != _panelsPrimedFor && !sprites.IsPainting)
        {
            _panelsPrimedFor = level;
            Primer.PrimePanel(scene, ui?.winUi?.Node, letterbox);
            Primer.PrimePanel(scene, ui?.loseUi?.Node, letterbox);
        }
    }

    /// <summary>What every level shows: the play HUD and the pool's bee.</summary>
    private void PrimeEveryLevel(SpritePrimer primer, UiController? ui, in Letterbox letterbox, MainCamera camera)
    {
        primer.PrimePanel(scene, ui?.gameplayUi?.Node, letterbox);
        if (PoolingSystem.Optional?.beePrefab?.Node is { } bee) primer.Prime(bee, camera.Model.WorldToScreenMatrix);
    }

    /// <summary>The showcase's frame: it takes the mouse, Esc or the pad's B closes it early, and the game is not stepped.</summary>
    private void PlayVideo(ShowcaseVideo video, in Letterbox letterbox)
    {
        video.Events.Mapping = letterbox.Mapping;
        PointerInput.Feed(video.Pointer);
        if (_controls.BackWentDown) video.Close();
        else video.Step(_frameTime);
    }
}
