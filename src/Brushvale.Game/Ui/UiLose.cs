namespace Brushvale.Game.Ui;

/// <summary>The lose panel.</summary>
public sealed class UiLose : UiPanel;
