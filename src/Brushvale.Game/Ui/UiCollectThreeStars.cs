namespace Brushvale.Game.Ui;

/// <summary>The three-star offer shown before the win panel.</summary>
public sealed class UiCollectThreeStars : UiPanel;
