using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Animation;

/// <summary>
/// Named states joined by transitions on triggers, flags and clip ends. Each frame (in <see cref="Update"/>,
/// on scaled game time, or real time with <see cref="UseRealTime"/>) the current state's clip advances and
/// fires its events, then at most one transition is taken: from-any-state transitions first, then the current
/// state's, each in the order added. A trigger stays set until a transition consumes it or it is reset.
/// Disabled, nothing advances; enabling again restarts from <see cref="DefaultState"/>, keeping flags and triggers.
/// States may play skeleton animations on the <see cref="Skeleton"/> animator (by default the one on this node).
/// States and transitions belong to one instance: its owner builds them when it first runs (in Awake), and a
/// template copy starts without them.
/// </summary>
public sealed class StateMachineAnimator : Behaviour
{
    private const int FewNames = 4;

    // States hold callbacks into their owner's objects, so they are never shared with template copies.
    [RuntimeOnly] private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    [RuntimeOnly] private readonly List<AnimatorTransition> _fromAny = [];
    // Room made as the object is made, so the first flag or trigger set in play (a bomb's last second) grows nothing.
    [RuntimeOnly] private readonly Dictionary<string, bool> _flags = new(FewNames, StringComparer.Ordinal);
    [RuntimeOnly] private readonly HashSet<string> _triggers = new(FewNames, StringComparer.Ordinal);
    [RuntimeOnly] private AnimatorState? _current;
    [RuntimeOnly] private AnimatorState? _default;

    /// <summary>The skeleton that states with a skeleton animation play on; found on the node when first run if unset.</summary>
    public SkeletonAnimator? Skeleton { get; set; }

    /// <summary>Track of <see cref="Skeleton"/> that states play on.</summary>
    public int SkeletonTrack { get; set; }

    public bool UseRealTime { get; set; }

    /// <summary>The state entered first and after every re-enable; the first state added unless set.</summary>
    [RuntimeOnly]
    public string? DefaultState
    {
        get => _default?.Name;
        set => _default = value is null ? null : Require(value);
    }

    /// <summary>Name of the current state; null before the first frame or after a re-enable.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    [RuntimeOnly] public float StateTime { get; private set; }

    public bool IsInState(string name) => _current?.Name == name;

    public AnimatorState AddState(string name, PropertyClip? clip = null, bool loop = true, string? skeletonAnimation = null, Action? entered = null)
    {
        var state = new AnimatorState(name, clip, loop, skeletonAnimation, entered);
        if (!_states.TryAdd(name, state)) throw new ArgumentException($"'{Node.Name}' already has an animator state '{name}'.", nameof(name));
        _default ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(Require(from), Require(to));
        transition.From!.Transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(null, Require(to));
        _fromAny.Add(transition);
        return transition;
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _flags[name] = value;

    /// <summary>A flag's value; false when never set.</summary>
    public bool GetBool(string name) => _flags.GetValueOrDefault(name);

    /// <summary>Jumps to a state now, whatever the transitions say.</summary>
    public void Play(string state) => Enter(Require(state));

    protected internal override void Awake() => Skeleton ??= GetComponent<SkeletonAnimator>();

    protected internal override void OnEnable() => _current = null;

    protected internal override void Update()
    {
        if (_current is null)
        {
            if (_default is null) return;
            Enter(_default);
        }
        Advance(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        var transition = FindTransition();
        if (transition is null) return;
        if (transition.Trigger is not null) _triggers.Remove(transition.Trigger);
        Enter(transition.To);
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        StateTime = 0f;
        if (state.SkeletonAnimation is not null) Skeleton?.SetAnimation(SkeletonTrack, state.SkeletonAnimation, state.Loop);
        state.Clip?.Sample(0f);
        state.Entered?.Invoke();
    }

    private void Advance(float dt)
    {
        var state = _current!;
        float from = StateTime;
        StateTime += dt;
        var clip = state.Clip;
        if (clip is null || dt <= 0f) return;
        float d = clip.Duration;
        if (state.Loop && d > 0f) RaiseLooped(clip, from, StateTime, d);
        else clip.RaiseEvents(MathF.Min(from, d), MathF.Min(StateTime, d), throughEnd: from < d && StateTime >= d);
        // Events may have left this state.
        if (_current == state) clip.Sample(state.Loop && d > 0f ? StateTime % d : MathF.Min(StateTime, d));
    }

    /// <summary>Fires a looping clip's events over [from, to), cycle by cycle.</summary>
    private void RaiseLooped(PropertyClip clip, float from, float to, float d)
    {
        var state = _current;
        while (from < to && _current == state)
        {
            float cycleStart = MathF.Floor(from / d) * d;
            float end = MathF.Min(to, cycleStart + d);
            clip.RaiseEvents(from - cycleStart, end - cycleStart, throughEnd: false);
            from = end;
        }
    }

    private AnimatorTransition? FindTransition()
    {
        for (int i = 0; i < _fromAny.Count; i++)
        {
            var t = _fromAny[i];
            // Without a trigger an any-state transition would re-enter its target every frame.
            if (t.To == _current && t.Trigger is null) continue;
            if (Holds(t)) return t;
        }
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.Trigger is not null && !_triggers.Contains(t.Trigger)) return false;
        if (t.AfterClip && StateTime < Length(_current!)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (GetBool(conditions[i].Flag) != conditions[i].Value) return false;
        return true;
    }

    private float Length(AnimatorState state)
    {
        if (state.Clip is not null) return state.Clip.Duration;
        if (state.SkeletonAnimation is null) return 0f;
        return Skeleton?.Data?.FindAnimation(state.SkeletonAnimation)?.Duration ?? 0f;
    }

    private AnimatorState Require(string name) =>
        _states.GetValueOrDefault(name) ?? throw new ArgumentException($"'{Node.Name}' has no animator state '{name}'.", nameof(name));
}
