namespace Brushvale.Engine.Templates;

/// <summary>
/// Marks a behaviour field (or auto-property) as state that exists only while the game runs: a copy
/// of a template starts it from the behaviour's own initialiser instead of the prototype's value, and
/// template files cannot set it. Use it for caches, timers, subscriptions and per-run bookkeeping.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeOnlyAttribute : Attribute;
