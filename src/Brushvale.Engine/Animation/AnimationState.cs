namespace Brushvale.Engine.Animation;

/// <summary>
/// Plays a rig's animations on numbered tracks. Each frame the skeleton goes back to its setup pose and the
/// tracks apply in ascending order, so a higher track overrides what it keys (wings flapping on track 1 over
/// a body idling on track 0). There is no cross-fade: a new entry takes over at once.
/// Queued entries start when the current one completes, or after a looping one finishes its current loop,
/// carrying over the time left in that frame. Callbacks may start, queue or clear animations.
/// Entries dropped from their tracks are reused for later ones, so starting animations in play allocates
/// nothing; those dropped during an update wait for its end, while callbacks may still compare them.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<TrackEntry> _free = [];
    private readonly List<TrackEntry> _droppedInUpdate = [];
    private bool _updating;

    public SkeletonData Data { get; } = data;

    /// <summary>Factor on the time fed to <see cref="Update"/>; 0 freezes every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>An entry became current on its track.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>A non-looping entry reached its end (after its own callback).</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>A looping entry finished one more loop.</summary>
    public event Action<TrackEntry>? Looped;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays an animation on a track at once, dropping whatever played or waited there. False, and nothing changes, when the name is unknown.</summary>
    public bool SetAnimation(int track, string name, bool loop, Action<TrackEntry>? completed = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation = Data.FindAnimation(name);
        if (animation is null) return false;
        Start(Rent(track, animation, loop, completed));
        return true;
    }

    /// <summary>Queues an animation after the track's last entry; plays at once on an empty track. False when the name is unknown.</summary>
    public bool AddAnimation(int track, string name, bool loop, Action<TrackEntry>? completed = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation = Data.FindAnimation(name);
        if (animation is null) return false;
        var entry = Rent(track, animation, loop, completed);
        var last = GetCurrent(track);
        if (last is null) { Start(entry); return true; }
        while (last.Next is not null) last = last.Next;
        last.Next = entry;
        return true;
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count) return;
        Drop(_tracks[track], null);
        _tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>) and raises its events.</summary>
    public void Update(float delta)
    {
        float dt = delta * TimeScale;
        _updating = true;
        try
        {
            for (int i = 0; i < _tracks.Count; i++)
            {
                var entry = _tracks[i];
                if (entry is null || entry.StartedThisUpdate) continue;
                entry.Time += dt;
                Settle(entry);
            }
        }
        finally
        {
            _updating = false;
            // An entry a callback started during this update begins counting from the next one.
            for (int i = 0; i < _tracks.Count; i++)
                if (_tracks[i] is { } entry) entry.StartedThisUpdate = false;
            _free.AddRange(_droppedInUpdate);
            _droppedInUpdate.Clear();
        }
    }

    /// <summary>Poses the skeleton: setup pose, then each track in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            entry?.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    /// <summary>Raises the loops and the completion an entry has reached, then hands over to its queued entry.</summary>
    private void Settle(TrackEntry entry)
    {
        while (true)
        {
            float duration = entry.Animation.Duration;
            float overflow;
            if (entry.Loop)
            {
                // A looping entry with no length holds its pose and never loops.
                if (duration <= 0f) return;
                int loops = (int)(entry.Time / duration);
                if (loops <= entry.LoopCount) return;
                while (entry.LoopCount < loops)
                {
                    entry.LoopCount++;
                    Looped?.Invoke(entry);
                    if (!IsCurrent(entry)) return;
                    if (entry.Next is not null) break;
                }
                overflow = entry.Time - entry.LoopCount * duration;
            }
            else
            {
                if (entry.IsComplete || entry.Time < duration) return;
                entry.IsComplete = true;
                entry.Completed?.Invoke(entry);
                if (!IsCurrent(entry)) return;
                Completed?.Invoke(entry);
                if (!IsCurrent(entry)) return;
                overflow = entry.Time - duration;
            }
            var next = entry.Next;
            if (next is null) return;
            Begin(next, overflow);
            if (!IsCurrent(next)) return;
            entry = next;
        }
    }

    /// <summary>Starts an entry from a caller, which may be a callback in the middle of <see cref="Update"/>.</summary>
    private void Start(TrackEntry entry)
    {
        entry.StartedThisUpdate = _updating;
        Begin(entry, 0f);
    }

    private void Begin(TrackEntry entry, float time)
    {
        while (_tracks.Count <= entry.TrackIndex) _tracks.Add(null);
        entry.Time = time;
        Drop(_tracks[entry.TrackIndex], entry);
        _tracks[entry.TrackIndex] = entry;
        Started?.Invoke(entry);
    }

    private TrackEntry Rent(int track, SkeletonAnimation animation, bool loop, Action<TrackEntry>? completed)
    {
        if (_free.Count == 0) return new TrackEntry(track, animation, loop, completed);
        var entry = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        entry.Init(track, animation, loop, completed);
        return entry;
    }

    /// <summary>Gives back an entry leaving its track and the entries queued after it, up to <paramref name="kept"/>.</summary>
    private void Drop(TrackEntry? entry, TrackEntry? kept)
    {
        for (var e = entry; e is not null && e != kept; e = e.Next)
            (_updating ? _droppedInUpdate : _free).Add(e);
    }

    private bool IsCurrent(TrackEntry entry) => GetCurrent(entry.TrackIndex) == entry;
}
