using Brushvale.Game.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>The settings popup (sound, music, vibration).</summary>
public sealed class UiSettings : UiPanel;
