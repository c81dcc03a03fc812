using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Animation;

/// <summary>
/// Shows a skeleton on its node: advances the animation tracks in <see cref="Update"/> on scaled game time
/// (real time when <see cref="UseRealTime"/> is set, for UI figures that move while the game is paused),
/// and poses the skeleton in <see cref="LateUpdate"/>, after the node has moved, into
/// <see cref="Attachments"/> for the renderer. Without <see cref="Data"/> every call is a no-op returning false.
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    private readonly List<PosedAttachment> _posed = [];
    private SkeletonData? _data;

    /// <summary>The rig; setting it makes a fresh skeleton in the setup pose with empty tracks.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            Skeleton = value is null ? null : new Skeleton(value);
            State = value is null ? null : new AnimationState(value);
            _posed.Clear();
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? State { get; private set; }

    /// <summary>Advance on real (unscaled) time instead of game time.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Speed factor of this figure's animations, on top of the game's time scale.</summary>
    public float TimeScale
    {
        get => State?.TimeScale ?? 1f;
        set { if (State is not null) State.TimeScale = value; }
    }

    /// <summary>The pictures of the last pose, in draw order; rebuilt every late update.</summary>
    public IReadOnlyList<PosedAttachment> Attachments => _posed;

    /// <summary>Switches skin by name; an unknown name keeps the current skin and returns false.</summary>
    public bool SetSkin(string name)
    {
        if (Skeleton is null) return false;
        if (Skeleton.SetSkin(name)) return true;
        Node.Scene?.Log.Debug($"'{Node.Name}': skeleton '{Skeleton.Data.Name}' has no skin '{name}'.");
        return false;
    }

    public bool SetAnimation(int track, string name, bool loop, Action<TrackEntry>? completed = null) =>
        Report(State?.SetAnimation(track, name, loop, completed) ?? false, name);

    public bool AddAnimation(int track, string name, bool loop, Action<TrackEntry>? completed = null) =>
        Report(State?.AddAnimation(track, name, loop, completed) ?? false, name);

    public void ClearTrack(int track) => State?.ClearTrack(track);

    public void ClearTracks() => State?.ClearTracks();

    public TrackEntry? GetCurrent(int track) => State?.GetCurrent(track);

    /// <summary>Poses the skeleton now from the current tracks and the node's transform (late update does this each frame).</summary>
    public void Pose()
    {
        if (Skeleton is null || State is null) return;
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransforms(Node.WorldMatrix);
        _posed.Clear();
        Skeleton.CollectAttachments(_posed);
    }

    protected internal override void Update() => State?.Update(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void LateUpdate() => Pose();

    private bool Report(bool found, string name)
    {
        if (!found && _data is not null)
            Node.Scene?.Log.Debug($"'{Node.Name}': skeleton '{_data.Name}' has no animation '{name}'.");
        return found;
    }
}
