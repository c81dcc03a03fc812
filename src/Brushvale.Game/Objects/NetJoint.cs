using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Marks the tip of a spider's thread.</summary>
public sealed class NetJoint : Behaviour;
