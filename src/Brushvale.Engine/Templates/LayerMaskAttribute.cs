namespace Brushvale.Engine.Templates;

/// <summary>
/// An integer field that is a bit set of physics layers (bit n = layer n): a template may give it as the
/// number or as a list of layer names (["Default", "Bee", "Character"]), the names the registry was given
/// with <see cref="BehaviourRegistry.NameLayers"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LayerMaskAttribute : Attribute;
