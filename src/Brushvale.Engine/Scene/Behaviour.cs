using Brushvale.Engine.Routines;

namespace Brushvale.Engine.Scene;

/// <summary>
/// A component attached to a <see cref="Node"/>. Hook order, as the frame loop calls them:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the behaviour first sits on a node that is active in a scene;</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled — at once, before the activating call returns;</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame it is enabled in, before any update;</item>
/// <item><see cref="FixedUpdate"/> every physics step (0.02 s of scaled time), then <see cref="Update"/> every frame,
/// then routines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when deactivated (its routines are cancelled first);</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it (or its node) was destroyed.</item>
/// </list>
/// Only behaviours that override an update hook are visited by the loop for it.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal bool PendingStart;
    internal readonly int[] Slots = NotListed();
    internal readonly List<Routine> Routines = [];

    public Node Node { get; internal set; } = null!;

    /// <summary>True once the behaviour or its node has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The behaviour's own switch; it runs only when enabled and its node is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node.Scene?.RefreshRunning(this);
        }
    }

    public bool IsActiveAndEnabled => Running;

    public Scene Scene => Node.Scene ?? throw new InvalidOperationException($"'{Node.Name}' is not in a scene.");

    public GameTime Time => Scene.Time;

    /// <summary>
    /// No place in any hook's update list yet. Filled by hand: an array initialiser here costs a reflection
    /// stub per behaviour made, and a game scene makes thousands of them.
    /// </summary>
    private static int[] NotListed()
    {
        var slots = new int[3];
        Array.Fill(slots, -1);
        return slots;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs an iterator routine owned by this behaviour; it stops when the behaviour is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> body)
    {
        if (!Running)
            throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is inactive and cannot start a routine.");
        return Scene.Routines.Start(this, body);
    }

    /// <summary>Cancels every routine this behaviour started.</summary>
    public void StopAllRoutines()
    {
        for (int i = Routines.Count - 1; i >= 0; i--) Routines[i].Cancel();
        Routines.Clear();
    }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public void Destroy(Node node) => node.Destroy();
}
