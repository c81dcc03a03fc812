namespace Brushvale.Game.Ui;

/// <summary>The win panel's coin multiplier wheel.</summary>
public sealed class UiSpinWheel : UiPanel;
