using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Game.Flow;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The dev options <c>--stroke</c> and <c>--hint</c>: once a level is in play, a finger traces the given
/// world points (or the level's hint curve) one per frame through the real pointer path, exactly as the
/// headless host draws them, so a screenshot shows what a headless play reports. The mouse has the pointer
/// before and after.
/// </summary>
internal sealed class ScriptedFinger(IReadOnlyList<Vector2>? stroke, bool hint)
{
    private StrokeScript? _script;
    private LevelManager? _opened;
    private bool _over;

    /// <summary>Feeds <paramref name="pointer"/> for this frame and answers true while the stroke is being drawn.</summary>
    public bool TryFeed(Scene scene, Pointer pointer, MainCamera? camera)
    {
        if (_over || camera is null) return false;
        if (_script is null && !TryStart(scene)) return false;
        if (!_script!.Next(out bool held, out var world))
        {
            _over = true;
            return false;
        }
        pointer.Feed(held, camera.WorldToScreen(world));
        return true;
    }

    private bool TryStart(Scene scene)
    {
        if (scene.FindObjectOfType<GameManager>()?.current is not { } level) return false;
        // The finger goes down in the frame after the one the level first ran, as the headless host draws
        // (open, one step, then the stroke): a replay kept of this attempt presses on the same frame.
        if (!ReferenceEquals(level, _opened))
        {
            _opened = level;
            return false;
        }
        var points = hint ? HintStroke.Of(level) : stroke;
        if (points is null)
        {
            scene.Log.Error("--hint: this level has no hint curve to draw");
            _over = true;
            return false;
        }
        _script = new StrokeScript(points);
        return true;
    }
}
