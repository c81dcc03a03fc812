using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Animation;

/// <summary>
/// Shows a skeleton on its node: advances the animation tracks in <see cref="Update"/> on scaled game time
/// (real time when <see cref="UseRealTime"/> is set, for UI figures that move while the game is paused),
/// and poses the skeleton into <see cref="Attachments"/> when the renderer first reads them in a frame, where
/// the node is by then, so a game that nobody draws (headless) never poses. Without <see cref="Data"/> every
/// call is a no-op returning false.
/// The rig is shared by template copies; each copy poses and plays its own skeleton.
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    [RuntimeOnly] private readonly List<PosedAttachment> _posed = [];
    [RuntimeOnly] private Skeleton? _skeleton;
    [RuntimeOnly] private AnimationState? _state;
    [RuntimeOnly] private long _posedFrame = -1;
    private SkeletonData? _data;
    private float _timeScale = 1f;

    /// <summary>The rig; setting it starts a fresh skeleton in the setup pose with empty tracks.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _skeleton = null;
            _state = null;
            _posed.Clear();
        }
    }

    public Skeleton? Skeleton => Ready() ? _skeleton : null;

    public AnimationState? State => Ready() ? _state : null;

    /// <summary>Advance on real (unscaled) time instead of game time.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Speed factor of this figure's animations, on top of the game's time scale.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            if (_state is not null) _state.TimeScale = value;
        }
    }

    /// <summary>The pictures of this frame's pose, in draw order; posed at the first read of each frame.</summary>
    public IReadOnlyList<PosedAttachment> Attachments
    {
        get
        {
            if (Node.Scene is { } scene && scene.Time.FrameCount != _posedFrame) Pose();
            return _posed;
        }
    }

    /// <summary>Switches skin by name; an unknown name keeps the current skin and returns false.</summary>
    public bool SetSkin(string name)
    {
        if (!Ready()) return false;
        if (_skeleton.SetSkin(name)) return true;
        Node.Scene?.Log.Debug($"'{Node.Name}': skeleton '{_data.Name}' has no skin '{name}'.");
        return false;
    }

    public bool SetAnimation(int track, string name, bool loop, Action<TrackEntry>? completed = null) =>
        Ready() && Report(_state.SetAnimation(track, name, loop, completed), name);

    public bool AddAnimation(int track, string name, bool loop, Action<TrackEntry>? completed = null) =>
        Ready() && Report(_state.AddAnimation(track, name, loop, completed), name);

    public void ClearTrack(int track) => _state?.ClearTrack(track);

    public void ClearTracks() => _state?.ClearTracks();

    public TrackEntry? GetCurrent(int track) => _state?.GetCurrent(track);

    /// <summary>Poses the skeleton now from the current tracks and the node's transform (the first read of <see cref="Attachments"/> in a frame does this).</summary>
    public void Pose()
    {
        _posedFrame = Node.Scene?.Time.FrameCount ?? -1;
        if (!Ready()) return;
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransforms(Node.WorldMatrix);
        _posed.Clear();
        _skeleton.CollectAttachments(_posed);
    }

    protected internal override void Update() => _state?.Update(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Makes this instance's skeleton and tracks from the rig on first use.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(_skeleton), nameof(_state), nameof(_data))]
    private bool Ready()
    {
        if (_data is null) return false;
        if (_skeleton is null || _state is null)
        {
            _skeleton = new Skeleton(_data);
            _state = new AnimationState(_data) { TimeScale = _timeScale };
        }
        return true;
    }

    private bool Report(bool found, string name)
    {
        if (!found) Node.Scene?.Log.Debug($"'{Node.Name}': skeleton '{_data!.Name}' has no animation '{name}'.");
        return found;
    }
}
