using Brushvale.Engine.Scene;

namespace Brushvale.Game.Actors;

/// <summary>A bee: the pooled object hives send out to hunt the characters.</summary>
public sealed class EnemyCharacter : Behaviour;
