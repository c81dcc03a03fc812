using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The level select inside a chapter.</summary>
public sealed class QB_UiSelectLevel : UiPanel;
