using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Marks a character's body node in the level assets.</summary>
public sealed class BVTwigling : Behaviour;
