namespace Brushvale.Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. A non-looping entry
/// completes once at its end and then holds its last pose until replaced or cleared; a looping entry
/// never completes and counts its loops instead. Entries are pooled by their state: one dropped from its
/// track (replaced or cleared) is handed out again later, so keep none past the callback it came with.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimation animation, bool loop, Action<TrackEntry>? completed) =>
        Init(trackIndex, animation, loop, completed);

    public int TrackIndex { get; private set; }

    public SkeletonAnimation Animation { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Seconds played since the entry started (keeps growing while looping).</summary>
    public float Time { get; internal set; }

    /// <summary>Where in the animation the entry is: wrapped while looping, held at the end once complete.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? Time % d : MathF.Min(Time, d);
        }
    }

    /// <summary>Whole loops finished so far.</summary>
    public int LoopCount { get; internal set; }

    public bool IsComplete { get; internal set; }

    /// <summary>Called once when a non-looping entry reaches its end.</summary>
    public Action<TrackEntry>? Completed { get; private set; }

    internal bool StartedThisUpdate { get; set; }

    /// <summary>The entry queued to start when this one completes (or finishes its current loop).</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Makes the entry new for <paramref name="animation"/>, whatever it played before.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Animation))]
    internal void Init(int trackIndex, SkeletonAnimation animation, bool loop, Action<TrackEntry>? completed)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Completed = completed;
        Time = 0f;
        LoopCount = 0;
        IsComplete = false;
        StartedThisUpdate = false;
        Next = null;
    }
}
