using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Flow;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The dev option <c>--tour N</c>: N levels one after another in the window, from <c>--level</c> (or 1) on and
/// round again after the last one that has a file (a missing one would only stack its message), each opened
/// the way the play button opens it, its hint traced by a scripted finger and played on for a second after
/// the finger lifts (a level without a hint just waits that second).
/// The log gets what the process holds after the first level and after every 20th: the check that the
/// window's memory, textures and audio device included, stays flat over a long session.
/// </summary>
/// <param name="describe">What the process holds now, for the log.</param>
internal sealed class LevelTour(int first, int count, ILog log, Func<string> describe)
{
    /// <summary>Frames a level plays on after its stroke is let go (one second).</summary>
    private const int PlayFrames = DesktopHost.TargetFrameRate;

    /// <summary>The finger presses in the frame after the level first ran, and lifts a frame after its last point.</summary>
    private const int StrokeFrames = 2;

    private const int ReportEvery = 20;

    private int _opened;
    private int _level;
    private int _framesLeft;

    /// <summary>The finger tracing the current level's hint; null for a level without one.</summary>
    public ScriptedFinger? Finger { get; private set; }

    /// <summary>Once a frame after the first: opens the next level when this one has played. False when the tour is over.</summary>
    public bool Advance(Scene scene)
    {
        if (_framesLeft-- > 0) return true;
        if (_opened == 1 || (_opened > 0 && _opened % ReportEvery == 0)) log.Debug($"Memory after {_opened} levels: {describe()}.");
        if (_opened == count) return false;
        if (scene.FindObjectOfType<GameManager>() is not { } game) return false;
        _level = _opened == 0 ? first : _level + 1;
        if (!game.HasLevelFile(_level)) _level = 1;
        _opened++;
        if (!LevelStart.Open(scene, _level)) return false;
        var hint = GameManager.Needed?.current is { } loaded ? HintStroke.Of(loaded) : null;
        Finger = hint is null ? null : new ScriptedFinger(null, hint: true);
        _framesLeft = (hint?.Count ?? 0) + StrokeFrames + PlayFrames;
        return true;
    }
}
