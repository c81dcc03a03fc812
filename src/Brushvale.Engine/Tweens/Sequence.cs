namespace Brushvale.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. <see cref="Append"/> places a part after everything
/// so far, <see cref="Join"/> at the start of the part added last, <see cref="Insert"/> at a given time;
/// <see cref="AppendInterval"/> leaves a gap and <see cref="AppendCallback"/> runs an action at that point.
/// <para>
/// A part's own delay and loops count towards its length, read when it is added, so set its options first; it may
/// not loop forever, and its real-time flag is ignored (the sequence's clock drives it). Build the sequence in the
/// frame it is made: once it has started it cannot change.
/// </para>
/// <para>
/// A part is moved only while the playhead is inside it, so a completion callback may hand its target to another
/// tween without the sequence pulling it back. Each pass of the playhead forward over a part's end runs the part's
/// completion; looping by restart puts every part back at its start, and a yoyo plays the parts backwards without
/// callbacks.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private enum PartState : byte { Before, Running, After }

    private struct Part
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
        public float Length;
        public PartState State;
    }

    private Part[] _parts = new Part[4];
    private int _count;
    private float _duration;
    private float _lastStart;
    private float _head;

    internal Sequence() { }

    public override float Duration => _duration;

    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Plays <paramref name="tween"/> alongside the part added last, starting with it.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Plays <paramref name="tween"/> from <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        EnsureNotStarted();
        if (tween == this || tween.Parent is not null || tween.HasStarted || !tween.IsActive)
            throw new ArgumentException("Only a new tween that plays nowhere else can join a sequence.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(tween));
        tween.Parent = this;
        Add(new Part { Tween = tween, Start = Math.Max(at, 0f), Length = tween.TotalDuration });
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted();
        _lastStart = _duration;
        _duration += Math.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        EnsureNotStarted();
        Add(new Part { Callback = callback, Start = _duration });
        return this;
    }

    private void EnsureNotStarted()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private void Add(Part part)
    {
        if (_count == _parts.Length) Array.Resize(ref _parts, _count * 2);
        _parts[_count++] = part;
        _lastStart = part.Start;
        _duration = Math.Max(_duration, part.Start + part.Length);
    }

    private protected override void MoveTo(float playhead, bool events)
    {
        if (playhead >= _head) PlayForward(playhead, events);
        else PlayBackward(playhead);
        _head = playhead;
    }

    private void PlayForward(float playhead, bool events)
    {
        for (int i = 0; i < _count && IsActive; i++)
        {
            ref var part = ref _parts[i];
            if (part.State == PartState.After || playhead < part.Start) continue;
            part.State = PartState.Running;
            if (part.Tween is { } tween)
            {
                if (!tween.IsActive || tween.IsTargetGone) continue;
                if (tween.SeekForward(Math.Min(playhead - part.Start, part.Length), events)) part.State = PartState.After;
            }
            else
            {
                part.State = PartState.After;
                if (events) part.Callback!();
            }
        }
    }

    private void PlayBackward(float playhead)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var part = ref _parts[i];
            if (part.State == PartState.Before || playhead >= part.Start + part.Length) continue;
            part.State = playhead <= part.Start ? PartState.Before : PartState.Running;
            if (part.Tween is { IsActive: true, IsTargetGone: false } tween) tween.Jump(Math.Max(playhead - part.Start, 0f));
        }
    }

    private protected override void Rewind()
    {
        PlayBackward(0f);
        _head = 0f;
        for (int i = 0; i < _count; i++) _parts[i].State = PartState.Before;
    }
}
