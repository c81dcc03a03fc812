using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Ui;

namespace Brushvale.Hosting.Replays;

/// <summary>
/// Writes every decided attempt of the run (a stroke released, then a win or a loss) as a
/// <see cref="StrokeReplay"/> into <c>replays/level-NNN/</c> of the data directory, one file per attempt,
/// named by the local time it ended. What is kept is the finger as the drawing saw it, one world point per
/// frame from the press to the frame before the release, and the frames the level ran before that press,
/// so a replay presses and moves on the same frames. A name already taken gets a count after it. An attempt left before it is decided (home, replay,
/// skip) is not kept. A file that cannot be written costs one warning; the game goes on.
/// </summary>
public sealed class AttemptRecorder(Scene scene, string dataDirectory, int seed, ILocalClock clock) : ISceneSystem
{
    public const string Folder = "replays";

    private readonly List<Vector2> _finger = new(256);
    private GameManager? _game;
    private Drawer? _drawer;
    private UiController? _ui;
    private LevelManager? _level;
    private int _framesBeforePress;
    private bool _wasDrawing, _released, _written;

    /// <summary>Raised with each replay once its file is written.</summary>
    public event Action<StrokeReplay>? Recorded;

    /// <summary>The folder of one level's replays.</summary>
    public static string LevelFolder(string dataDirectory, int level) =>
        Path.Combine(dataDirectory, Folder, string.Create(CultureInfo.InvariantCulture, $"level-{level:000}"));

    void ISceneSystem.LateUpdate(GameTime time)
    {
        // Found again only while missing: the loading screen has none, the game scene keeps them all run long.
        if (_game is null || _game.IsDestroyed) _game = scene.FindObjectOfType<GameManager>();
        // A player's own level is no level of the game's: its attempts are kept nowhere.
        if (_game?.current is not { } level || _game.workshop is not null) return;
        if (_drawer is null || _drawer.IsDestroyed) _drawer = scene.FindObjectOfType<Drawer>();
        if (_ui is null || _ui.IsDestroyed) _ui = scene.FindObjectOfType<UiController>();
        if (!ReferenceEquals(level, _level))
        {
            // A new level, or the same level opened again: a new attempt, counted from the frame after it opened.
            (_level, _framesBeforePress, _wasDrawing, _released, _written) = (level, 0, false, false, false);
            _finger.Clear();
            return;
        }
        if (_written || _drawer is null) return;
        if (!_released) Follow(_drawer);
        if (_released && Outcome(_game) is { } result) Write(result);
    }

    private void Follow(Drawer drawer)
    {
        if (drawer.isFinished)
        {
            _released = _finger.Count > 0;
            return;
        }
        if (!drawer.isDrawing)
        {
            // Waiting, or a touch that drew nothing: the next press starts the finger afresh.
            if (_wasDrawing) _framesBeforePress += _finger.Count;
            _framesBeforePress++;
            _finger.Clear();
            _wasDrawing = false;
            return;
        }
        _wasDrawing = true;
        if (Finger() is { } point) _finger.Add(point);
    }

    /// <summary>The finger in world units, clamped to the view, as the drawing reads it.</summary>
    private Vector2? Finger()
    {
        if (scene.GetService<MainCamera>() is not { } camera || scene.GetService<Pointer>() is not { } pointer) return null;
        var view = camera.Viewport;
        var screen = Vector2.Clamp(pointer.ScreenPosition, new Vector2(view.X, view.Y), new Vector2(view.X + view.Width, view.Y + view.Height));
        return camera.ScreenToWorld(screen);
    }

    private string? Outcome(GameManager game) =>
        game.isFinishWin ? "win" : _ui?.loseUi?.Node.ActiveSelf == true ? "lose" : null;

    private void Write(string result)
    {
        _written = true;
        int stars = result == "win" ? _ui?.gameplayUi?.GetStarCurrent() ?? 1 : 0;
        var replay = new StrokeReplay(_game!.pLevelCurrent, seed, [.. _finger], result, stars, _drawer?.GetLength() ?? 0f) { FramesBeforePress = _framesBeforePress };
        string folder = LevelFolder(dataDirectory, replay.Level);
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new StreamWriter(CreateFresh(folder, string.Create(CultureInfo.InvariantCulture, $"{clock.Now:yyyyMMdd-HHmmss-fff}"))))
                file.Write(replay.ToJson());
            Recorded?.Invoke(replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.Log.Warning($"could not keep the replay of level {replay.Level}: {e.Message}");
        }
    }

    /// <summary>
    /// A new file named <paramref name="stamp"/>, or "stamp-2", "stamp-3"... when that is taken: two attempts
    /// ending in the same millisecond (a fixed clock, two tools writing into one folder) never overwrite each other.
    /// </summary>
    private static FileStream CreateFresh(string folder, string stamp)
    {
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? stamp + ".json" : string.Create(CultureInfo.InvariantCulture, $"{stamp}-{n}.json"));
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path)) { }
        }
    }
}
