namespace Brushvale.Game.Core;

/// <summary>How a character's fate decides the level.</summary>
public enum CharacterType
{
    /// <summary>Protected: its loss loses the level.</summary>
    Main = 0,

    /// <summary>Protected but sturdier: takes several stings.</summary>
    Other = 1,

    /// <summary>Must be stung or killed before the clock ends for the level to be won.</summary>
    NeedKill = 2,
}
