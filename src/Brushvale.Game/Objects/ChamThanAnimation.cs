using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Marks an exclamation badge in the level assets.</summary>
public sealed class ChamThanAnimation : Behaviour;
