namespace Brushvale.Game.Ui;

/// <summary>The in-game rating prompt.</summary>
public sealed class RateMessage : UiMessage;
