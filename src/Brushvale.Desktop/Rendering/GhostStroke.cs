using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Hosting.Replays;
using Raylib_cs;

namespace Brushvale.Desktop.Rendering;

/// <summary>
/// The player's best winning stroke of the level on screen (most stars, then least ink), drawn faint under
/// the finger while the level waits for its stroke, and gone once a stroke is released. It comes from the
/// replays in the data directory, read when a level opens and again when a new win of it is kept. The
/// settings popup's ghost switch (<see cref="ViewKeys.GHOST"/>) turns it off.
/// </summary>
internal sealed class GhostStroke
{
    /// <summary>World units: a little thinner than a drawn line, so the real one reads as the real one.</summary>
    private const float Width = 0.14f;
    private static readonly Color Faint = new(255, 255, 255, 110);

    private readonly string _dataDirectory;
    private Vector2[] _window = new Vector2[256];
    private StrokeReplay? _best;
    private int _level = -1;
    private GameManager? _game;
    private Drawer? _drawer;

    public GhostStroke(string dataDirectory, AttemptRecorder recorder)
    {
        _dataDirectory = dataDirectory;
        recorder.Recorded += replay =>
        {
            if (replay.IsWin && replay.Level == _level && IsBetter(replay, _best)) _best = replay;
        };
    }

    public void Draw(Scene scene, in Matrix3x2 worldToWindow)
    {
        if (_game is null || _game.IsDestroyed) _game = scene.FindObjectOfType<GameManager>();
        if (_game?.current is null) return;
        if (_drawer is null || _drawer.IsDestroyed) _drawer = scene.FindObjectOfType<Drawer>();
        if (_drawer is null || _drawer.isFinished) return;
        if (scene.GetService<ISettingsStore>()?.GetInt(ViewKeys.GHOST, 1) == 0) return;
        if (_game.pLevelCurrent != _level)
        {
            _level = _game.pLevelCurrent;
            _best = BestWin(_dataDirectory, _level);
        }
        if (_best is not { } best) return;
        var points = best.Stroke;
        if (_window.Length < points.Count) _window = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++) _window[i] = Vector2.Transform(points[i], worldToWindow);
        float pixels = Width * worldToWindow.M11;
        StrokeDrawer.Draw(_window.AsSpan(0, points.Count), MathF.Abs(pixels), round: true, closed: false, Faint);
    }

    /// <summary>The best kept win of <paramref name="level"/>; unreadable files are passed over.</summary>
    internal static StrokeReplay? BestWin(string dataDirectory, int level)
    {
        string folder = AttemptRecorder.LevelFolder(dataDirectory, level);
        if (!Directory.Exists(folder)) return null;
        StrokeReplay? best = null;
        foreach (string file in Directory.EnumerateFiles(folder, "*.json"))
            if (StrokeReplay.Read(file, out _) is { IsWin: true } replay && replay.Level == level && IsBetter(replay, best)) best = replay;
        return best;
    }

    private static bool IsBetter(StrokeReplay replay, StrokeReplay? than) =>
        than is null || replay.Stars > than.Stars || (replay.Stars == than.Stars && replay.Ink < than.Ink);
}
