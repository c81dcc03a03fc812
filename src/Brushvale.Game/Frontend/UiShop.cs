using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Placeholder for the skin shop: it does nothing yet beyond what every panel does (it shows, fades in and
/// closes through the panel stack); it offers no skins.
/// </summary>
public sealed class UiShop : UiPanel;
