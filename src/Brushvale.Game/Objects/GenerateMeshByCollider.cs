using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Marks a node whose picture is made from its collider's outline.</summary>
public sealed class GenerateMeshByCollider : Behaviour;
