using System.Numerics;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// Makes live copies of templates. A prototype is a detached node tree (a loaded template, or any node
/// tree); the copy is a deep copy (see <see cref="TreeCopier"/>) put into the scene, so the behaviours of
/// its active nodes get Awake and OnEnable before the call returns, and Start at the next frame.
/// </summary>
public static class Instantiation
{
    /// <summary>Copies <paramref name="prototype"/> under <paramref name="parent"/> (a scene root when null),
    /// keeping the prototype's local placement.</summary>
    public static Node Instantiate(this Scene.Scene scene, Node prototype, Node? parent = null)
    {
        CheckParent(scene, parent);
        var copy = new TreeCopier().CopyTree(prototype);
        scene.Attach(copy, parent);
        return copy;
    }

    /// <summary>Copies <paramref name="prototype"/> and places its root at a world position and rotation (degrees).</summary>
    public static Node Instantiate(this Scene.Scene scene, Node prototype, Vector2 position, float rotation, Node? parent = null)
    {
        CheckParent(scene, parent);
        var copy = new TreeCopier().CopyTree(prototype);
        // A detached root's local placement is its world placement; attaching keeps it in world space.
        copy.SetPositionAndRotation(position, rotation);
        scene.Attach(copy, parent, worldPositionStays: true);
        return copy;
    }

    /// <summary>Copies the node tree of a prototype behaviour and returns that behaviour's copy.</summary>
    public static T Instantiate<T>(this Scene.Scene scene, T prototype, Node? parent = null) where T : Behaviour
    {
        CheckParent(scene, parent);
        var copier = new TreeCopier();
        scene.Attach(copier.CopyTree(prototype.Node), parent);
        return copier.CounterpartOf(prototype);
    }

    /// <summary>
    /// Like <see cref="Instantiate{T}(Scene.Scene, T, Node?)"/>, but the copy's root arrives inactive, so none
    /// of its hooks run until the caller activates it (levels and popups are set up before they show).
    /// </summary>
    public static T InstantiateInactive<T>(this Scene.Scene scene, T prototype, Node? parent = null) where T : Behaviour
    {
        CheckParent(scene, parent);
        var copier = new TreeCopier();
        var copy = copier.CopyTree(prototype.Node);
        copy.SetActive(false);
        scene.Attach(copy, parent);
        return copier.CounterpartOf(prototype);
    }

    /// <summary>A detached deep copy whose hooks do not run (for tools and for building templates).</summary>
    public static Node CloneDetached(this Node prototype) => new TreeCopier().CopyTree(prototype);

    private static void CheckParent(Scene.Scene scene, Node? parent)
    {
        if (parent is not null && parent.Scene != scene)
            throw new ArgumentException($"The parent '{parent.Name}' is not in this scene.", nameof(parent));
    }
}
