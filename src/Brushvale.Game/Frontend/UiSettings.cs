using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the settings popup: it does nothing yet beyond what every panel does (it shows, fades in
/// and closes through the panel stack); it has no switches.
/// </summary>
public sealed class UiSettings : UiPanel;
