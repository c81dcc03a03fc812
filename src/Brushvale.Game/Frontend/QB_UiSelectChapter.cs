using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The chapter select.</summary>
public sealed class QB_UiSelectChapter : UiPanel;
