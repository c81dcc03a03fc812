using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the single-list level select: it does nothing yet beyond what every panel does (it shows,
/// fades in and closes through the panel stack); it lists no levels.
/// </summary>
public sealed class UiSelectLevel : UiPanel;
