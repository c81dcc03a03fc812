using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the level select inside a chapter: it does nothing yet beyond what every panel does
/// (it shows, fades in and closes through the panel stack); it lists no levels.
/// </summary>
public sealed class QB_UiSelectLevel : UiPanel;
