using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Engine.Rendering;

/// <summary>
/// The frame's renderers in draw order, rebuilt by the host once per frame from the active scene.
/// Order: sorting layer, then order in layer, then tree order; a <see cref="SortingGroup"/> sorts as one
/// entry at its own keys and its members sort among themselves inside it. The buffers are kept between
/// frames, so a build allocates only when the scene grows past its largest size so far.
/// </summary>
public sealed class RenderList
{
    /// <summary>A renderer or a group, with the keys it sorts by and the group it sits in (-1 for none).</summary>
    private struct Entry
    {
        public Renderer? Renderer;
        public int Layer;
        public int Order;
        public int Tree;
        public int Group;
        public int Depth;
    }

    private Entry[] _items = new Entry[64];
    private Entry[] _groups = new Entry[8];
    private int _count;
    private int _groupCount;
    private int _tree;
    private readonly Comparison<Entry> _compare;

    public RenderList() => _compare = Compare;

    public int Count => _count;

    public Renderer this[int index] => index < _count ? _items[index].Renderer! : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Collects every active, enabled renderer of the world, that is of <paramref name="scene"/> outside its UI
    /// canvases, and sorts them.
    /// </summary>
    public void Build(Scene.Scene scene)
    {
        Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<UiCanvas>() is null) Collect(roots[i], -1);
        Sort();
    }

    /// <summary>Collects the renderers of one subtree (the effects inside a UI canvas, say) and sorts them.</summary>
    public void Build(Node root)
    {
        Clear();
        Collect(root, -1);
        Sort();
    }

    private void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _groupCount = 0;
        _tree = 0;
    }

    private void Collect(Node node, int group)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SortingGroup { IsActiveAndEnabled: true } g) { group = AddGroup(g, group); break; }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer { IsActiveAndEnabled: true } r) AddItem(r, group);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], group);
    }

    private int AddGroup(SortingGroup g, int parent)
    {
        if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groupCount * 2);
        _groups[_groupCount] = MakeEntry(null, g, parent);
        return _groupCount++;
    }

    private void AddItem(Renderer r, int group)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = MakeEntry(r, r, group);
    }

    private Entry MakeEntry(Renderer? renderer, Sortable keys, int group) => new()
    {
        Renderer = renderer,
        Layer = keys.SortingLayer,
        Order = keys.OrderInLayer,
        Tree = _tree++,
        Group = group,
        Depth = group < 0 ? 0 : _groups[group].Depth + 1,
    };

    private void Sort() => new Span<Entry>(_items, 0, _count).Sort(_compare);

    /// <summary>
    /// Lifts both entries to the members of their innermost common group, then compares those members:
    /// everything inside a group takes the group's keys against anything outside it.
    /// </summary>
    private int Compare(Entry a, Entry b)
    {
        while (a.Depth > b.Depth) a = _groups[a.Group];
        while (b.Depth > a.Depth) b = _groups[b.Group];
        while (a.Group != b.Group)
        {
            a = _groups[a.Group];
            b = _groups[b.Group];
        }
        int c = a.Layer.CompareTo(b.Layer);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Tree.CompareTo(b.Tree);
    }
}
