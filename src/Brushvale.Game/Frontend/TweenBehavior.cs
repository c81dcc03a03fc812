using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Tweens;
using Brushvale.Game.Core;

namespace Brushvale.Game.Frontend;

/// <summary>A timed progress helper for any behaviour: reports 0..1 each frame over a duration of real time.</summary>
public static class TweenBehavior
{
    /// <summary>
    /// After <paramref name="delay"/> seconds of scaled time, calls <paramref name="stepChange"/> each frame with
    /// the progress (through <paramref name="ease"/> when given) until it passes 1, then with 1, then
    /// <paramref name="onComplete"/>. The routine belongs to <paramref name="behaviour"/> and stops with it.
    /// </summary>
    public static Routine Routines(Behaviour behaviour, float duration, Action<float>? stepChange, Action? onComplete,
        Ease? ease = null, float delay = 0f) =>
        behaviour.StartRoutine(Run(behaviour, duration, stepChange, onComplete, ease, delay));

    private static IEnumerator<Wait?> Run(Behaviour behaviour, float duration, Action<float>? stepChange, Action? onComplete,
        Ease? ease, float delay)
    {
        if (delay > 0f) yield return WaitFor.Seconds(delay);
        // The loop ends on the time passed, not the eased value: an ease that settles at 1 would never pass it.
        float elapsed = 0f, t = 0f;
        while (t <= 1f)
        {
            stepChange?.Invoke(ease is { } curve ? Eases.Evaluate(curve, t) : t);
            elapsed += behaviour.Time.UnscaledDeltaTime;
            t = elapsed / duration;
            yield return null;
        }
        stepChange?.Invoke(1f);
        onComplete?.Invoke();
    }
}
