using System.Numerics;

namespace Brushvale.Engine.Scene;

/// <summary>
/// An object of the scene tree: name, tag, layer, an own active flag, a 2D transform (position in world
/// units, rotation about z in degrees, scale) relative to its parent, and the behaviours attached to it.
/// A node outside any scene (a template's prototype) holds behaviours whose hooks never run.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Behaviour> _components = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0..31.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>The scene this node lives in, or null for a detached prototype.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Raised after the world transform changed through this node or an ancestor (bodies follow it).</summary>
    public event Action<Node>? TransformChanged;

    // ---- transform -------------------------------------------------------------------------

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : _localRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Sets world position and rotation together with one change notice.</summary>
    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        if (Parent is null) { _localPosition = position; _localRotation = rotation; }
        else { _localPosition = Parent.InverseTransformPoint(position); _localRotation = rotation - Parent.Rotation; }
        MarkDirty();
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : world - WorldMatrix.Translation;

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    private void MarkDirty()
    {
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
        TransformChanged?.Invoke(this);
    }

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>Moves this node under <paramref name="parent"/> (null for a scene root).</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var oldScene = Scene;
        Detach();
        Parent = parent;
        parent?._children.Add(this);
        var newScene = parent is null ? oldScene : parent.Scene;
        if (parent is null) newScene?.AddRoot(this);
        if (worldPositionStays) SetPositionAndRotation(worldPos, worldRot); else MarkDirty();
        MoveToScene(newScene);
        RefreshActive();
    }

    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this, false);
        return child;
    }

    private void Detach()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.RootList.Remove(this);
        Parent = null;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        if (Scene is not null && ActiveInHierarchy) SetInactiveTree();
        Scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].MoveToScene(scene);
    }

    /// <summary>Finds a descendant by name; a path with '/' walks down level by level.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Visits this node and every descendant, depth first in tree order.</summary>
    public void Walk(Action<Node> visit)
    {
        visit(this);
        for (int i = 0; i < _children.Count; i++) _children[i].Walk(visit);
    }

    // ---- activation ------------------------------------------------------------------------

    /// <summary>Activates or deactivates this node; enable and disable hooks run before this returns.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool shouldBe = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene is not null);
        if (shouldBe == ActiveInHierarchy) return;
        if (shouldBe) SetActiveTree(); else SetInactiveTree();
    }

    private void SetActiveTree()
    {
        if (!_activeSelf || IsDestroyed) return;
        ActiveInHierarchy = true;
        var scene = Scene!;
        for (int i = 0; i < _components.Count; i++) scene.RefreshRunning(_components[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].SetActiveTree();
    }

    private void SetInactiveTree()
    {
        if (!ActiveInHierarchy) return;
        ActiveInHierarchy = false;
        var scene = Scene!;
        for (int i = 0; i < _components.Count; i++) scene.RefreshRunning(_components[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].SetInactiveTree();
    }

    // ---- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Behaviour, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already made behaviour (used by template copies).</summary>
    public Behaviour AddComponent(Behaviour behaviour)
    {
        behaviour.Node = this;
        _components.Add(behaviour);
        Scene?.RefreshRunning(behaviour);
        return behaviour;
    }

    internal void RemoveComponent(Behaviour behaviour) => _components.Remove(behaviour);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>First behaviour of type T on this node or below, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every behaviour of type T on this node and below, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return into;
        GetComponents(into);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(includeInactive, into);
        return into;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Destroys this node and its subtree at the end of the frame (at once when outside a scene).</summary>
    public void Destroy()
    {
        if (IsDestroyed || PendingDestroy) return;
        if (Scene is null) { DestroyNow(); return; }
        PendingDestroy = true;
        Scene.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var scene = Scene;
        SetInactiveTree();
        Detach();
        DestroyTree(scene);
    }

    private void DestroyTree(Scene? scene)
    {
        for (int i = 0; i < _children.Count; i++) _children[i].DestroyTree(scene);
        for (int i = 0; i < _components.Count; i++) scene?.DestroyBehaviour(_components[i]);
        IsDestroyed = true;
        Scene = null;
    }

    public override string ToString() => Name;
}
