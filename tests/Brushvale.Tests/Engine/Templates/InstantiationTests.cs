/*
 * Checks what Scene.Instantiate and InstantiateInactive make out of a prototype: which references
 * move to the copy, which values are carried over, and when hooks run. BuildPrototype supplies the
 * tests of InstantiationTests with one node tree whose Keeper points both inside and outside that
 * tree, and they compare the copy with the prototype afterwards. The inactive case uses its own
 * single-node prototype. Each test makes a new Scene, so no state passes between them.
 */
using System.Numerics;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Tests.Engine.Templates;

public sealed class InstantiationTests
{
    private sealed class Wing : Behaviour
    {
        public float Beat = 1f;
    }

    private sealed class Keeper : Behaviour
    {
        public Node? Sibling;
        public Wing? ChildWing;
        public Node? Outside;
        public List<Node> Patrol = [];
        public Wing[] Wings = [];
        public float[] Speeds = [];
        public string Label { get; set; } = "";
        /// <summary>
        /// The initializer says "fresh" while BuildPrototype stores "prototype", so a copy that
        /// shows "fresh" must have kept its own constructor value.
        /// </summary>
        [RuntimeOnly] public List<string> Seen = ["fresh"];
        [RuntimeOnly] public int Visits { get; set; } = 7;
        [RuntimeOnly] public readonly List<string> Hooks = [];

        protected internal override void Awake() => Hooks.Add("awake");
        protected internal override void OnEnable() => Hooks.Add("enable");
    }

    /// <summary>root → keeper (Keeper) → arm (Wing), and root → door; keeper points at door, arm's wing and a scene node.</summary>
    private static (Node Root, Keeper Keeper, Node Outside) BuildPrototype(Scene scene)
    {
        var outside = scene.CreateNode("World");
        // Made with new rather than scene.CreateNode, so the tree belongs to no scene and its
        // Keeper's hooks stay unrun.
        var root = new Node("Hive") { Tag = "Hive", Layer = 4 };
        var keeperNode = root.AddChild("Keeper");
        keeperNode.LocalPosition = new Vector2(1, 2);
        keeperNode.LocalRotation = 30;
        var arm = keeperNode.AddChild("Arm");
        var wing = arm.AddComponent<Wing>();
        wing.Beat = 3;
        var door = root.AddChild("Door");
        // Inactive differs from the state a new node starts in, so the copy can only match if the
        // flag is carried over.
        door.SetActive(false);
        door.AddComponent<Wing>();
        var keeper = keeperNode.AddComponent<Keeper>();
        keeper.Sibling = door;
        keeper.ChildWing = wing;
        keeper.Outside = outside;
        // Mixes nodes of the tree (door, arm) with one outside it, so a correct copy has to decide
        // item by item.
        keeper.Patrol = [door, outside, arm];
        keeper.Wings = [wing];
        keeper.Speeds = [1, 2];
        keeper.Label = "north";
        keeper.Seen = ["prototype"];
        keeper.Visits = 99;
        return (root, keeper, outside);
    }

    [Fact]
    public void Copy_points_inner_references_at_the_copy_and_keeps_outer_ones()
    {
        var scene = new Scene();
        var (prototype, original, outside) = BuildPrototype(scene);

        var copy = scene.Instantiate(prototype);
        var keeper = copy.Find("Keeper")!.GetComponent<Keeper>()!;

        Assert.Same(copy.Find("Door"), keeper.Sibling);
        Assert.Same(copy.Find("Keeper/Arm")!.GetComponent<Wing>(), keeper.ChildWing);
        Assert.Equal(3, keeper.ChildWing!.Beat);
        Assert.Same(outside, keeper.Outside);
        Assert.Equal("north", keeper.Label);
        Assert.Equal(("Hive", 4), (copy.Tag, copy.Layer));
        Assert.Equal(new Vector2(1, 2), keeper.Node.LocalPosition);
        Assert.Equal(30, keeper.Node.LocalRotation);
        Assert.False(copy.Find("Door")!.ActiveSelf);

        // The copy lives at once; the detached prototype never ran a hook.
        Assert.Same(scene, copy.Scene);
        Assert.Equal(["awake", "enable"], keeper.Hooks);
        Assert.Empty(original.Hooks);
        Assert.Null(prototype.Scene);
    }

    [Fact]
    public void Copy_gets_its_own_lists_and_arrays_and_fresh_runtime_state()
    {
        var scene = new Scene();
        var (prototype, original, outside) = BuildPrototype(scene);

        var keeper = scene.Instantiate(prototype).Find("Keeper")!.GetComponent<Keeper>()!;

        Assert.NotSame(original.Patrol, keeper.Patrol);
        Assert.Equal([keeper.Sibling!, outside, keeper.Node.Find("Arm")!], keeper.Patrol);
        Assert.NotSame(original.Wings, keeper.Wings);
        Assert.Same(keeper.ChildWing, keeper.Wings[0]);
        Assert.NotSame(original.Speeds, keeper.Speeds);
        Assert.Equal([1f, 2f], keeper.Speeds);
        // Emptying the copy's list while the original still counts 3 shows the two have separate
        // storage.
        keeper.Patrol.Clear();
        Assert.Equal(3, original.Patrol.Count);

        Assert.Equal(["fresh"], keeper.Seen);
        Assert.Equal(7, keeper.Visits);
    }

    [Fact]
    public void Copy_of_a_behaviour_placed_in_world_space_returns_its_counterpart()
    {
        var scene = new Scene();
        var (prototype, original, _) = BuildPrototype(scene);
        var parent = scene.CreateNode("Pool");
        // With the parent moved and turned, reading (1000, 1000) and 0 as local values would give
        // another world position and a world rotation of 90, so the asserts below tell the two
        // readings apart.
        parent.LocalPosition = new Vector2(10, 0);
        parent.LocalRotation = 90;

        // Given a behaviour, Instantiate copies the node that holds it and returns the matching
        // component of the copy. The new Arm hangs directly under parent, with no Keeper node in
        // between.
        var wing = scene.Instantiate(original.ChildWing!, parent);
        var placed = scene.Instantiate(prototype, new Vector2(1000, 1000), 0, parent);

        Assert.NotSame(original.ChildWing, wing);
        Assert.Same(parent, wing.Node.Parent);
        Assert.Equal("Arm", wing.Node.Name);
        Assert.Equal(1000, placed.Position.X, 3);
        Assert.Equal(1000, placed.Position.Y, 3);
        Assert.Equal(0, placed.Rotation, 3);
        // A prototype cannot be the parent of its own copy.
        Assert.Throws<ArgumentException>(() => scene.Instantiate(prototype, prototype));
    }
}

public sealed class InactiveInstantiationTests
{
    private sealed class Wakes : Behaviour
    {
        public int Awakened;

        protected internal override void Awake() => Awakened++;
    }

    [Fact]
    public void An_inactive_copy_runs_no_hook_until_it_is_activated()
    {
        var scene = new Scene();
        var prototype = new Node("popup");
        var wakes = prototype.AddComponent<Wakes>();

        // The copy starts inactive although the prototype stays active, so a caller can set fields
        // before Awake runs on activation.
        var copy = scene.InstantiateInactive(wakes);

        Assert.Equal(0, copy.Awakened);
        Assert.True(prototype.ActiveSelf);
        copy.Node.SetActive(true);
        Assert.Equal(1, copy.Awakened);
    }
}
