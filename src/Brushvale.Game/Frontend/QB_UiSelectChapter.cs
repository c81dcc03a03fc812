using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the chapter select: it does nothing yet beyond what every panel does (it shows, fades in
/// and closes through the panel stack); it lists no chapters.
/// </summary>
public sealed class QB_UiSelectChapter : UiPanel;
