namespace Brushvale.Engine.Tweens;

/// <summary>
/// Fluent options, set right after a tween is made (before its first frame):
/// <c>node.TweenScale(1.2f, 0.2f).WithEase(Ease.OutBack).WithLoops(-1, LoopType.Yoyo).OnComplete(Pop)</c>.
/// Each returns the tween it was given, keeping its type.
/// </summary>
public static class TweenOptions
{
    public static Tweener<T> WithEase<T>(this Tweener<T> tween, Ease ease) where T : struct
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first cycle (once, not before every loop).</summary>
    public static TTween WithDelay<TTween>(this TTween tween, float seconds) where TTween : Tween
    {
        tween.Delay = Math.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> cycles (-1 or any negative number: forever; 0 counts as 1).</summary>
    public static TTween WithLoops<TTween>(this TTween tween, int count, LoopType type = LoopType.Restart) where TTween : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(count, 1);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Moves by real time, so the tween goes on while the time scale is 0 (a paused game's popups).</summary>
    public static TTween InRealTime<TTween>(this TTween tween, bool realTime = true) where TTween : Tween
    {
        tween.RealTime = realTime;
        return tween;
    }

    public static TTween WithTarget<TTween>(this TTween tween, object? target) where TTween : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end, or when it is killed with completion.</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action? action) where TTween : Tween
    {
        tween.Completed = action;
        return tween;
    }

    /// <summary>Runs every frame the tween moves, after its value was written.</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action? action) where TTween : Tween
    {
        tween.Updated = action;
        return tween;
    }
}
