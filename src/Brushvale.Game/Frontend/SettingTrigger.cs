namespace Brushvale.Game.Frontend;

/// <summary>A switch's new state, written by name at the end of the settings events.</summary>
public enum SettingTrigger
{
    ON = 1,
    OFF = 2,
}
