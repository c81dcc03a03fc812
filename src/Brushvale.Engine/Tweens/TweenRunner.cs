using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Tweens;

/// <summary>
/// The scene's tween service. Each frame, after the behaviours' updates and routines, it moves every tween:
/// scaled ones by the frame's scaled time (they stand still while the time scale is 0), real-time ones by the
/// unscaled frame time. Callbacks run here, on the main loop, and may start or kill tweens: a tween started in a
/// callback first moves in the next frame. A tween whose target node or behaviour was destroyed is dropped
/// without callbacks. A running tween allocates nothing per frame.
/// <para>
/// The generic <c>To</c> methods are the core that typed helpers build on: give a getter, a setter, an end value,
/// a duration and the target that kill-by-target should find. A helper for another kind of object is one line:
/// <code>
/// public static Tweener&lt;float&gt; TweenAlpha(this PanelGroup group, float end, float duration) =>
///     TweenRunner.Of(group.Scene).To(() => group.Alpha, a => group.Alpha = a, end, duration, group);
/// </code>
/// (see <see cref="NodeTweens"/> for the node helpers).
/// </para>
/// </summary>
public sealed class TweenRunner : ISceneSystem
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.Lerp(a, b, t);

    private readonly Scene.Scene _scene;
    private readonly List<Tween> _tweens = [];

    public TweenRunner(Scene.Scene scene) => _scene = scene;

    /// <summary>The scene's runner, installed as its <see cref="TweenRunner"/> service on first use.</summary>
    public static TweenRunner Of(Scene.Scene scene)
    {
        var runner = scene.GetService<TweenRunner>();
        if (runner is not null) return runner;
        runner = new TweenRunner(scene);
        scene.SetService(runner);
        return runner;
    }

    /// <summary>Tweens a float from its current value (read when the delay has passed) to <paramref name="end"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        To(getter, setter, end, duration, LerpFloat, target);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, LerpVector, target);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        To(getter, setter, end, duration, LerpColor, target);

    /// <summary>Tweens any value type, blending start and end with <paramref name="lerp"/> (t is the eased progress,
    /// which the Back eases take a little outside 0..1).</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp,
        object? target = null) where T : struct
    {
        var tween = new Tweener<T>(getter, setter, end, duration, lerp) { Target = target };
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>An empty sequence; fill it in the frame it is made.</summary>
    public Sequence Sequence(object? target = null)
    {
        var sequence = new Sequence { Target = target };
        _tweens.Add(sequence);
        return sequence;
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>; kill the returned tween to cancel it.</summary>
    public Sequence DelayedCall(float seconds, Action action, bool realTime = false) =>
        Sequence().AppendInterval(seconds).AppendCallback(action).InRealTime(realTime);

    /// <summary>Kills every tween whose target is <paramref name="target"/> (parts inside sequences excepted: kill
    /// their sequence). With <paramref name="complete"/> each first jumps to its end and runs its completion.</summary>
    /// <returns>How many tweens were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent is not null || !tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Active tweens the runner drives directly (parts of sequences are not counted).</summary>
    public int CountActive()
    {
        int active = 0;
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Parent is null && _tweens[i].IsActive) active++;
        return active;
    }

    void ISceneSystem.Update(GameTime time)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent is not null || !tween.IsActive) continue;
            if (tween.IsTargetGone)
            {
                tween.Kill();
                continue;
            }
            try { tween.Advance(tween.RealTime ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e)
            {
                _scene.Log.Error($"Tween of {tween.Target ?? "no target"} failed and was killed: {e}");
                tween.Kill();
            }
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent is null && tween.IsActive) _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
