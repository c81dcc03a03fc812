namespace Brushvale.Engine.Tweens;

/// <summary>
/// Tweens one value of type <typeparamref name="T"/>, read through a getter and written through a setter, to an
/// end value. The start is read when the delay has passed (so a tween started in another's completion starts where
/// that one ended) unless <see cref="From"/> gives it. Rotations are plain numbers here: a tween to 720 degrees
/// turns twice.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private readonly float _duration;
    private T _start;
    private bool _hasStart;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _duration = Math.Max(duration, 0f);
        _lerp = lerp;
    }

    internal Ease Ease { get; set; } = Ease.Default;

    public override float Duration => _duration;

    /// <summary>Starts from <paramref name="start"/> instead of the current value, and shows it at once.</summary>
    public Tweener<T> From(T start)
    {
        _start = start;
        _hasStart = true;
        _setter(start);
        return this;
    }

    private protected override void Begin()
    {
        if (_hasStart) return;
        _start = _getter();
        _hasStart = true;
    }

    private protected override void MoveTo(float playhead, bool events)
    {
        float t = _duration > 0f ? playhead / _duration : 1f;
        _setter(_lerp(_start, _end, Eases.Evaluate(Ease, t)));
    }
}
