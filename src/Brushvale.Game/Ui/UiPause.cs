namespace Brushvale.Game.Ui;

/// <summary>The pause panel.</summary>
public sealed class UiPause : UiPanel;
