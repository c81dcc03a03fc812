namespace Brushvale.Game.Core;

/// <summary>
/// A member the game's contract with its assets, hosts and designers' tools names, kept although nothing in
/// this repository calls it yet: removing it would break what others are promised, not just dead code.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ContractAttribute : Attribute;
