using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The single-list level select.</summary>
public sealed class UiSelectLevel : UiPanel;
