namespace Brushvale.Game.Platform;

/// <summary>
/// Present as a scene service only in a designer run: the home menu then shows the designers' level entry.
/// A player's game never has it, so nothing typed on the home menu can move the level reached.
/// </summary>
public sealed class DesignerMode;
