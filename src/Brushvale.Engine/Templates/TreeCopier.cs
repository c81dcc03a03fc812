using System.Collections;
using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// Deep-copies a node tree into a detached tree. Behaviour fields are copied by value; a node or
/// behaviour of the source tree, held in a field or in a list or array, becomes its counterpart in the
/// copy, while references to anything outside the tree stay as they are. Lists and arrays are always
/// new instances, so no copy shares mutable state with its prototype. Other objects are shared as-is:
/// keep them immutable, or mark the field <see cref="RuntimeOnlyAttribute"/>.
/// </summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Behaviour Source, Behaviour Copy)> _behaviours = [];

    internal Node CopyTree(Node source)
    {
        var root = CopyStructure(source, null);
        foreach (var (from, to) in _behaviours) CopyFields(from, to);
        return root;
    }

    /// <summary>The copy of a node or behaviour of the copied tree (the object itself when outside it).</summary>
    internal T CounterpartOf<T>(T source) where T : class =>
        _counterparts.TryGetValue(source, out var copy) ? (T)copy : source;

    private Node CopyStructure(Node source, Node? parent)
    {
        var copy = new Node(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetParent(parent, false);
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
        copy.SetActive(source.ActiveSelf);
        _counterparts[source] = copy;
        foreach (var behaviour in source.Components)
        {
            if (behaviour.IsDestroyed) continue;
            var twin = copy.AddComponent(BehaviourLayout.Of(behaviour.GetType()).Create());
            twin.Enabled = behaviour.Enabled;
            _counterparts[behaviour] = twin;
            _behaviours.Add((behaviour, twin));
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed && !child.PendingDestroy) CopyStructure(child, copy);
        return copy;
    }

    private void CopyFields(Behaviour from, Behaviour to)
    {
        foreach (var (field, deep) in BehaviourLayout.Of(from.GetType()).CopiedFields)
        {
            var value = field.GetValue(from);
            field.SetValue(to, deep ? CopyValue(value) : value);
        }
    }

    private object? CopyValue(object? value) => value switch
    {
        null => null,
        Node or Behaviour => CounterpartOf(value),
        Array { Rank: 1 } array => CopyArray(array),
        Array grid => grid.Clone(),
        IList list when BehaviourLayout.IsList(list.GetType()) => CopyList(list),
        _ => value,
    };

    private Array CopyArray(Array source)
    {
        var element = source.GetType().GetElementType()!;
        if (element.IsValueType || element == typeof(string)) return (Array)source.Clone();
        var copy = Array.CreateInstance(element, source.Length);
        for (int i = 0; i < source.Length; i++) copy.SetValue(CopyValue(source.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source) copy.Add(CopyValue(item));
        return copy;
    }
}
