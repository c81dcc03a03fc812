using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Tweens;

/// <summary>
/// Something a <see cref="TweenRunner"/> moves through time: a value tween (<see cref="Tweener{T}"/>) or a
/// <see cref="Sequence"/>. Its timeline is the delay (once), then one or more cycles of <see cref="Duration"/>
/// seconds; a yoyo loop plays every second cycle backwards. Options are set fluently right after creation
/// (<see cref="TweenOptions"/>). A tween is never reused: once it completes or is killed it stays inactive, so
/// holding on to a finished one is harmless.
/// </summary>
public abstract class Tween
{
    // Completion is detected this close to the end, so frame times summed in floats still land on it.
    private const float EndTolerance = 1e-5f;

    private float _time;
    private int _cycle = -1;
    private bool _killed;

    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool RealTime;
    internal Action? Completed;
    internal Action? Updated;

    private protected Tween() { }

    /// <summary>What this tween animates, for <see cref="TweenRunner.Kill"/>. When it is a destroyed
    /// <see cref="Node"/> or <see cref="Behaviour"/>, the runner kills the tween without callbacks.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every cycle, in seconds; infinite for a tween that loops forever.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The sequence that plays this tween, or null when the runner drives it directly.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>True once the tween reached its end (a tween killed with completion counts).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True until the tween completes or is killed; a tween inside a sequence lives as long as the sequence.</summary>
    public bool IsActive => !_killed && (Parent?.IsActive ?? !IsComplete);

    /// <summary>True while active and past its delay, that is while it is moving its value.</summary>
    public bool IsPlaying => IsActive && _cycle >= 0;

    internal bool HasStarted => _cycle >= 0;

    internal bool IsTargetGone => Target is Node { IsDestroyed: true } or Behaviour { IsDestroyed: true };

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end, running the callbacks
    /// it has not run yet and its completion; a tween that loops forever ends with the cycle it is in.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (Loops < 0) Loops = Math.Max(_cycle, 0) + 1;
            SeekForward(TotalDuration, events: true);
        }
        _killed = true;
    }

    internal void Advance(float deltaTime)
    {
        // A paused scaled tween neither rewrites its value nor reports updates; a new one still shows its start
        // (and a zero-length one its end) in its first frame.
        if (deltaTime <= 0f && HasStarted) return;
        SeekForward(_time + deltaTime, events: true);
    }

    /// <summary>Moves forward to <paramref name="time"/> seconds after the start, delay included, passing through
    /// every cycle boundary on the way; true once the end is reached.</summary>
    internal bool SeekForward(float time, bool events)
    {
        if (IsComplete) return true;
        _time = time;
        if (time < Delay) return false;
        bool end = Locate(time - Delay, out int cycle, out float playhead);
        if (_cycle < 0) { _cycle = 0; Begin(); }
        for (; _cycle < cycle; _cycle++)
        {
            MoveTo(Playhead(_cycle, Duration), events);
            if (LoopType == LoopType.Restart) Rewind();
        }
        MoveTo(playhead, events);
        if (!IsActive) return true; // a callback on the way killed or completed this tween
        if (events) Updated?.Invoke();
        if (!end)
        {
            KeepTimeBounded();
            return false;
        }
        IsComplete = true;
        if (events) Completed?.Invoke();
        return true;
    }

    /// <summary>Shows the state at <paramref name="time"/> without callbacks; used by a sequence playing backwards.</summary>
    internal void Jump(float time)
    {
        _time = time;
        IsComplete = false;
        if (time < Delay)
        {
            if (_cycle >= 0) Rewind();
            _cycle = -1;
            return;
        }
        bool end = Locate(time - Delay, out int cycle, out float playhead);
        if (_cycle < 0) Begin();
        _cycle = cycle;
        MoveTo(playhead, events: false);
        IsComplete = end;
    }

    /// <summary>Runs once when the delay has passed, before the first <see cref="MoveTo"/>.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the state at <paramref name="playhead"/> seconds into a cycle (0..<see cref="Duration"/>).</summary>
    private protected abstract void MoveTo(float playhead, bool events);

    /// <summary>Goes back to the start of a cycle, as a restarting loop does.</summary>
    private protected virtual void Rewind() => MoveTo(0f, events: false);

    private bool Locate(float local, out int cycle, out float playhead)
    {
        float d = Duration;
        bool end = d <= 0f || (Loops >= 0 && local >= d * Loops - EndTolerance);
        cycle = end ? Math.Max(Loops, 1) - 1 : (int)(local / d);
        playhead = Playhead(cycle, end ? d : Math.Clamp(local - cycle * d, 0f, d));
        return end;
    }

    private float Playhead(int cycle, float within) =>
        LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? Duration - within : within;

    // An endless loop drops whole pairs of cycles, so its clock never grows out of float precision
    // and a yoyo keeps its direction.
    private void KeepTimeBounded()
    {
        if (Loops >= 0 || _cycle < 2) return;
        int drop = _cycle & ~1;
        _time -= drop * Duration;
        _cycle -= drop;
    }
}
