namespace Brushvale.Game.Core;

/// <summary>Whether the level is still running; once ENDGAME, only the first ending has counted.</summary>
public enum STATE
{
    INGAME = 0,
    ENDGAME = 1,
}
