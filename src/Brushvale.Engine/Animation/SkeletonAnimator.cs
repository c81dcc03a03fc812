using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Animation;

/// <summary>
/// Shows a skeleton on its node: advances the animation tracks in <see cref="Update"/> on scaled game time
/// (real time when <see cref="UseRealTime"/> is set, for UI figures that move while the game is paused),
/// and poses the skeleton in <see cref="LateUpdate"/>, after the node has moved, into
/// <see cref="Attachments"/> for the renderer. Without <see cref="Data"/> every call is a no-op returning false.
/// The rig is shared by template copies; each copy poses and plays its own skeleton.
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    [RuntimeOnly] private readonly List<PosedAttachment> _posed = [];
    [RuntimeOnly] private Skeleton? _skeleton;
    [RuntimeOnly] private AnimationState? _state;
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

    /// <summary>The pictures of the last pose, in draw order; rebuilt every late update.</summary>
    public IReadOnlyList<PosedAttachment> Attachments => _posed;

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

    /// <summary>Poses the skeleton now from the current tracks and the node's transform (late update does this each frame).</summary>
    public void Pose()
    {
        if (!Ready()) return;
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransforms(Node.WorldMatrix);
        _posed.Clear();
        _skeleton.CollectAttachments(_posed);
    }

    protected internal override void Update() => _state?.Update(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void LateUpdate() => Pose();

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
