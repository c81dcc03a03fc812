using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Hosting.Analytics;
using Brushvale.Hosting.Audio;
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;

namespace Brushvale.Hosting.Headless;

/// <summary>
/// The game without a window: a seeded <see cref="Engine.Scene.Scene"/> stepped at a fixed frame delta,
/// with every platform service simulated or recorded and pointer input injected by the caller. Same seed,
/// same calls, same run.
/// <para>
/// The scene holds <see cref="GameServices"/>, each of its services under its own interface, and the
/// <see cref="Engine.Input.Pointer"/>; saved progress is bound to <see cref="Store"/>. Pointer positions are
/// screen pixels, y down, on a <see cref="HeadlessHostOptions.ScreenWidth"/> × ScreenHeight screen. The
/// pointer is fed once before each frame, like a real finger: Down in the first frame after
/// <see cref="PointerDown"/>, Held while it stays down, Up in the first frame after <see cref="PointerUp"/>.
/// A press and release between two frames still shows as one frame down and one frame up. Keys and gamepad
/// buttons are injected the same way (<see cref="KeyDown"/>, <see cref="PadDown"/>, <see cref="PadStick"/>) and reach
/// the game through <see cref="Controls"/>; the pointer goes through <see cref="Pencil"/>, so keys that steer
/// the pencil draw along the same path as a finger.
/// </para>
/// </summary>
/// <example>
/// <code>
/// using var host = new HeadlessHost();
/// host.Scene.CreateNode("Drawer").AddComponent&lt;Drawer&gt;();
/// host.PointerDown(new Vector2(300, 900));
/// host.Step();                                   // Pointer.Down
/// host.PointerMove(new Vector2(700, 900));
/// host.Step(10);                                 // Pointer.Held, at the new position
/// host.PointerUp();
/// host.RunSeconds(6f);                           // Pointer.Up in the first of these frames
/// Assert.Contains("LEVEL_WIN_001", host.Analytics.Names);
/// </code>
/// </example>
public sealed class HeadlessHost : IDisposable
{
    private readonly SqliteSettingsStore? _ownedStore;
    private bool _held;
    private bool _pressUnseen;
    private float _wheel;
    private Vector2 _position;
    private Key _keys, _keysPressed;
    private PadButton _pad;
    private Vector2 _stick;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.FrameDelta);
        FrameDelta = options.FrameDelta;
        Scene = new Scene(Log, options.Seed);
        Clock = new FixedClock(options.ClockStart);
        _ownedStore = options.DatabasePath is null ? null : new SqliteSettingsStore(options.DatabasePath, Log);
        Store = (ISettingsStore?)_ownedStore ?? new MemorySettingsStore();
        Video = new SimulatedRewardedVideo(Scene.Time, Log);
        Review = new SimulatedReviewService(Scene.Time, Log);
        App = new HeadlessAppServices(Log, options.ScreenWidth, options.ScreenHeight);
        Services = new GameServices(Store, Analytics, Video, Review, App, Clock, Log);
        SceneServices.Register(Scene, Services, Pointer, Controls, Pencil, Sound);
        Scene.SetService<ILevelSharing>(Sharing);
        SLSystem.Bind(Scene, Store, Clock, App.Version);
    }

    /// <summary>What the workshop shared: its files and the clipboard.</summary>
    public MemoryLevelSharing Sharing { get; } = new();

    public Scene Scene { get; }

    public GameServices Services { get; }

    public ISettingsStore Store { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public SimulatedRewardedVideo Video { get; }

    public SimulatedReviewService Review { get; }

    public HeadlessAppServices App { get; }

    public FixedClock Clock { get; }

    public RecordingLog Log { get; } = new();

    public Pointer Pointer { get; } = new();

    /// <summary>The keyboard and the gamepad, fed before each frame from <see cref="KeyDown"/>, <see cref="PadDown"/> and kin.</summary>
    public Controls Controls { get; } = new();

    /// <summary>The pencil the keys and the pad steer; the pointer reads from it while they have it.</summary>
    public PencilCursor Pencil { get; } = new();

    /// <summary>Silent sound that keeps real time, so channels report what they would play.</summary>
    public NullSoundBackend Sound { get; } = new();

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameDelta { get; }

    /// <summary>Runs <paramref name="frames"/> frames, feeding the pointer before each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            FeedPointer();
            Scene.Step(FrameDelta);
        }
    }

    /// <summary>Runs as many whole frames as cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameDelta - 1e-3));

    public void PointerDown(Vector2 screen)
    {
        _held = true;
        _pressUnseen = true;
        _position = screen;
    }

    public void PointerMove(Vector2 screen) => _position = screen;

    public void PointerUp() => _held = false;

    public void KeyDown(Key key)
    {
        _keys |= key;
        _keysPressed |= key;
    }

    public void KeyUp(Key key) => _keys &= ~key;

    /// <summary>A key pressed and let go before the next frame: it reads as down in that one frame.</summary>
    public void KeyTap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
        Step();
    }

    public void PadDown(PadButton button) => _pad |= button;

    public void PadUp(PadButton button) => _pad &= ~button;

    /// <summary>Tilts the left stick: each axis -1..1, y up.</summary>
    public void PadStick(Vector2 stick) => _stick = stick;

    /// <summary>A press and release on the middle of <paramref name="rect"/>, through the UI's own mapping, a frame each.</summary>
    public void Tap(RectTransform rect)
    {
        var screen = Scene.Require<UiEventSystem>().Mapping.ToScreen(rect.CanvasBounds.Center);
        PointerDown(screen);
        Step();
        PointerUp();
        Step();
    }

    public void Dispose() => _ownedStore?.Dispose();

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive away from the user) with the pointer at <paramref name="screen"/>, for one frame.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        _position = screen;
        _wheel = notches;
        Step();
    }

    private void FeedPointer()
    {
        Controls.Feed(_keys, _keysPressed, _pad, _stick);
        _keysPressed = Key.None;
        Pencil.Feed(Pointer, Controls, new MouseSample(_held, _position, _pressUnseen, _wheel), FrameDelta, Scene.GetService<MainCamera>()?.Model);
        _pressUnseen = false;
        _wheel = 0f;
    }
}
