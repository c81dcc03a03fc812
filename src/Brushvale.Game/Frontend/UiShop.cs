using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The skin shop.</summary>
public sealed class UiShop : UiPanel;
