using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Routines;

namespace Brushvale.Engine.Scene;

/// <summary>
/// A tree of nodes and the frame loop that drives it. One <see cref="Step"/> is one frame:
/// pending starts; zero or more fixed physics steps (behaviour fixed updates, systems, fixed-step
/// routines); updates; frame routines; systems; late updates; systems; end-of-frame routines;
/// deferred destroys. Everything runs on the calling thread.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? _current;

    private readonly UpdateList[] _lists = [new(HookSet.Fixed), new(HookSet.Frame), new(HookSet.Late)];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Node> _pendingDestroy = [];
    private readonly List<Behaviour> _pendingDestroyBehaviours = [];
    private readonly List<ISceneSystem> _systems = [];
    private readonly Dictionary<Type, object> _services = [];
    private double _accumulator;

    private static readonly Action<Behaviour> CallFixed = b => b.Scene.Guard(b, static x => x.FixedUpdate());
    private static readonly Action<Behaviour> CallUpdate = b => b.Scene.Guard(b, static x => x.Update());
    private static readonly Action<Behaviour> CallLate = b => b.Scene.Guard(b, static x => x.LateUpdate());

    public Scene(ILog? log = null, int seed = 0)
    {
        Log = log ?? new RecordingLog();
        Random = new Random(seed);
        Routines = new RoutineScheduler(this);
        _current = this;
    }

    /// <summary>
    /// The scene whose code runs on this thread: the one being stepped, or whose hooks are running while
    /// nodes are put into it; between frames, the last one stepped, made or made current. Static game
    /// APIs find their scene's state through it, so two scenes on one thread never share it.
    /// </summary>
    public static Scene? Current => _current;

    public void MakeCurrent() => _current = this;

    public GameTime Time { get; } = new();

    public ILog Log { get; set; }

    /// <summary>Uniform random numbers for game code; the host seeds it.</summary>
    public Random Random { get; set; }

    public RoutineScheduler Routines { get; }

    internal List<Node> RootList { get; } = [];

    public IReadOnlyList<Node> Roots => RootList;

    // ---- services and systems --------------------------------------------------------------

    public void SetService<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        if (service is ISceneSystem system && !_systems.Contains(system)) _systems.Add(system);
    }

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type T, made with its parameterless constructor on first use.</summary>
    public T GetOrAddService<T>() where T : class, new()
    {
        if (GetService<T>() is { } known) return known;
        var made = new T();
        SetService(made);
        return made;
    }

    public T Require<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name} service.");

    public void AddSystem(ISceneSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    // ---- nodes -----------------------------------------------------------------------------

    public Node CreateNode(string name = "Node", Node? parent = null)
    {
        var node = new Node(name);
        Attach(node, parent);
        return node;
    }

    /// <summary>Puts a detached node tree into this scene under <paramref name="parent"/> (or as a root).</summary>
    public void Attach(Node node, Node? parent = null, bool worldPositionStays = false)
    {
        if (parent is not null) { node.SetParent(parent, worldPositionStays); return; }
        if (node.Scene == this && node.Parent is null) return;
        node.SetParent(null, worldPositionStays);
        AddRoot(node);
        node.MoveToScene(this);
        node.RefreshActive();
    }

    internal void AddRoot(Node node)
    {
        if (!RootList.Contains(node)) RootList.Add(node);
    }

    /// <summary>First active node with this name, anywhere in the tree.</summary>
    public Node? Find(string name)
    {
        foreach (var root in RootList)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static Node? FindIn(Node node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (var c in node.Children)
        {
            var found = FindIn(c, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var root in RootList) root.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    internal void QueueDestroy(Node node) => _pendingDestroy.Add(node);

    /// <summary>Removes one behaviour from its node at the end of the frame.</summary>
    public void DestroyComponent(Behaviour behaviour) => _pendingDestroyBehaviours.Add(behaviour);

    internal void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.Running) RefreshRunning(b, forceStop: true);
        _pendingStart.Remove(b);
        b.IsDestroyed = true;
        if (b.Awoken) Guard(b, static x => x.OnDestroy());
    }

    // ---- activation ------------------------------------------------------------------------

    internal void RefreshRunning(Behaviour b, bool forceStop = false)
    {
        var node = b.Node;
        bool nodeActive = !forceStop && node.Scene == this && node.ActiveInHierarchy && !b.IsDestroyed;
        if (nodeActive && !b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake());
            nodeActive = node.Scene == this && node.ActiveInHierarchy && !b.IsDestroyed;
        }
        bool run = nodeActive && b.Enabled;
        if (run == b.Running) return;
        b.Running = run;
        if (run)
        {
            if (b.Started) AddToLists(b);
            else if (!b.PendingStart) { b.PendingStart = true; _pendingStart.Add(b); }
            Guard(b, static x => x.OnEnable());
        }
        else
        {
            b.StopAllRoutines();
            RemoveFromLists(b);
            Guard(b, static x => x.OnDisable());
        }
    }

    private void AddToLists(Behaviour b)
    {
        var hooks = HookSet.Of(b.GetType());
        for (int h = 0; h < _lists.Length; h++)
            if (hooks[h] && b.Slots[h] < 0) _lists[h].Add(b);
    }

    private void RemoveFromLists(Behaviour b)
    {
        for (int h = 0; h < _lists.Length; h++) _lists[h].Remove(b);
    }

    // ---- frame loop ------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        _current = this;
        Time.BeginFrame(realDelta);
        RunPendingStarts();
        _accumulator += Time.DeltaTime;
        while (_accumulator >= GameTime.FixedStep - 1e-7)
        {
            _accumulator -= GameTime.FixedStep;
            FixedStep();
        }
        _lists[HookSet.Frame].Run(CallUpdate);
        Routines.Resume(RoutinePhase.Frame);
        for (int i = 0; i < _systems.Count; i++) _systems[i].Update(Time);
        _lists[HookSet.Late].Run(CallLate);
        for (int i = 0; i < _systems.Count; i++) _systems[i].LateUpdate(Time);
        Routines.Resume(RoutinePhase.EndOfFrame);
        FlushDestroys();
        Time.EndFrame();
    }

    private void FixedStep()
    {
        Time.AdvanceFixed();
        _lists[HookSet.Fixed].Run(CallFixed);
        for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(Time);
        Routines.Resume(RoutinePhase.Fixed);
    }

    private void RunPendingStarts()
    {
        // Starts may enable more behaviours; those start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.PendingStart = false;
            if (!b.Running || b.Started) continue;
            b.Started = true;
            Guard(b, static x => x.Start());
            if (b.Running) AddToLists(b);
        }
        _pendingStart.Clear();
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < _pendingDestroyBehaviours.Count; i++)
        {
            var b = _pendingDestroyBehaviours[i];
            DestroyBehaviour(b);
            b.Node.RemoveComponent(b);
        }
        _pendingDestroyBehaviours.Clear();
        // Destroy hooks may destroy more; keep going until the queue is empty.
        for (int i = 0; i < _pendingDestroy.Count; i++) _pendingDestroy[i].DestroyNow();
        _pendingDestroy.Clear();
    }

    /// <summary>Runs a hook; an exception is logged as an error and never stops the loop.</summary>
    internal void Guard(Behaviour b, Action<Behaviour> hook)
    {
        // Hooks also run outside a frame (when a tree is put into the scene): they run as this scene's code.
        var outer = _current;
        _current = this;
        try { hook(b); }
        catch (Exception e) { Log.Error($"{b.GetType().Name} on '{b.Node.Name}': {e}"); }
        finally { _current = outer; }
    }
}
