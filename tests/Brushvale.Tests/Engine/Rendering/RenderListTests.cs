/*
 * Builds draw lists from small node trees and compares the order of node names, which runs from
 * back to front. Renderers sort by layer, then by order in layer, then by place in the tree. An
 * enabled SortingGroup makes its subtree count as a single entry with the group's keys, and inside
 * it the same rules apply again. The helpers create nodes in the test's scene, and Build turns
 * that scene into a list of names.
 */
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Engine.Rendering;

public sealed class RenderListTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so nodes do not leak from one
    /// test into another.
    /// </summary>
    private readonly Scene _scene = new();

    /// <summary>
    /// Siblings created earlier come earlier in the tree, so the order of these calls decides ties
    /// between equal keys.
    /// </summary>
    private SpriteRenderer Sprite(string name, int layer, int order = 0, Node? parent = null)
    {
        var sprite = _scene.CreateNode(name, parent).AddComponent<SpriteRenderer>();
        sprite.SortingLayer = layer;
        sprite.OrderInLayer = order;
        return sprite;
    }

    private Node Group(string name, int layer, int order = 0, Node? parent = null)
    {
        var node = _scene.CreateNode(name, parent);
        var group = node.AddComponent<SortingGroup>();
        group.SortingLayer = layer;
        group.OrderInLayer = order;
        return node;
    }

    private List<string> Build()
    {
        var list = new RenderList();
        list.Build(_scene);
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++) names.Add(list[i].Node.Name);
        return names;
    }

    [Fact]
    public void Layer_then_order_in_layer_then_tree_order()
    {
        Sprite("front", 2);
        Sprite("back", -1);
        Sprite("mid high", 0, order: 5);
        Sprite("mid first", 0, order: 1);
        Sprite("mid second", 0, order: 1);

        Assert.Equal(["back", "mid first", "mid second", "mid high", "front"], Build());
    }

    [Fact]
    public void A_sorting_group_sorts_its_subtree_as_one_at_its_own_keys()
    {
        Sprite("before", 3);
        var bee = Group("bee", 5);
        Sprite("wing", 10, parent: bee);
        Sprite("body", 0, parent: bee);
        Sprite("between", 7);
        // Both groups are on layer 5, so order 1 puts the hive after the bee. The door is a group
        // inside the hive and sorts there at layer 0, ahead of the hive body at 4; its light stays
        // with it although its own layer is 9.
        var hive = Group("hive", 5, order: 1);
        var door = Group("door", 0, parent: hive);
        Sprite("door light", 9, parent: door);
        Sprite("door frame", 1, parent: door);
        Sprite("hive body", 4, parent: hive);

        // The bee's parts stay together at layer 5 although their own layers are 0 and 10.
        Assert.Equal(["before", "body", "wing", "door frame", "door light", "hive body", "between"], Build());
    }

    [Fact]
    public void A_renderer_on_the_group_node_belongs_to_the_group()
    {
        var bee = Group("bee", 5);
        // Layer 100 counts only inside the group. Against the outside sprite on layer 6 the
        // group's 5 decides, so the bee comes first.
        bee.AddComponent<SpriteRenderer>().SortingLayer = 100;
        Sprite("outside", 6);

        Assert.Equal(["bee", "outside"], Build());
    }

    [Fact]
    public void Inactive_nodes_disabled_renderers_and_disabled_groups_are_left_out()
    {
        var hidden = Sprite("hidden", 0);
        hidden.Node.SetActive(false);
        Sprite("disabled", 0).Enabled = false;
        var parent = _scene.CreateNode("parent");
        Sprite("under inactive", 0, parent: parent);
        parent.SetActive(false);
        var ungrouped = Group("ungrouped", 50);
        // With its group disabled the child sorts by its own layer -5 and comes before "shown"; if
        // layer 50 still applied it would come after.
        ungrouped.GetComponent<SortingGroup>()!.Enabled = false;
        Sprite("child", -5, parent: ungrouped);
        Sprite("shown", 0);

        Assert.Equal(["child", "shown"], Build());
    }

    [Fact]
    public void Rebuilding_reflects_changes_since_the_last_frame()
    {
        // The same list is built twice here, unlike in the Build helper, so entries left over from
        // the first build would show up.
        var list = new RenderList();
        var a = Sprite("a", 0);
        Sprite("b", 1);
        list.Build(_scene);
        Assert.Equal("a", list[0].Node.Name);

        a.SortingLayer = 2;
        Sprite("c", -1).Node.Destroy();
        // Destroy waits for the end of the frame, so this step is needed to remove "c", which
        // would otherwise be first at layer -1.
        _scene.Step(0.016f);
        list.Build(_scene);

        Assert.Equal(2, list.Count);
        Assert.Equal("b", list[0].Node.Name);
        Assert.Equal("a", list[1].Node.Name);
    }
}
