using Brushvale.Game.Save;

namespace Brushvale.Game.Core;

/// <summary>The game's fixed numbers. Lengths are world units; masses are the physics engine's units.</summary>
public static class GameConfig
{
    /// <summary>Resource folder of the level templates ("/Level/"), the ink data ("/DrawData/") and the previews.</summary>
    public const string NameGame = "brushvale";

    public const int COIN_STARTGAME = 0;
    public const int COIN_ENDGAME_3 = 30;
    public const int COIN_ENDGAME_2 = 15;
    public const int COIN_ENDGAME_1 = 5;
    public const int TOTAL_LEVEL = 120;

    /// <summary>Mass of a drawn line up to <see cref="THRESOLD_LENGTH"/>.</summary>
    public const float MIN_MASS_LINE = 4f;

    /// <summary>Declared upper mass; the mass rule does not cap at it.</summary>
    [Contract]
    public const float MAX_MASS_LINE = 15f;

    /// <summary>Line length above which the mass grows.</summary>
    public const float THRESOLD_LENGTH = 5f;

    /// <summary>Mass added per world unit of line length above the threshold.</summary>
    public const float WEIGHT_BY_UNIT = 0.5f;

    public const int LevelPerChapter = 10;

    /// <summary>Coins a win with this many stars is worth; any value but 1 or 2 counts as three stars.</summary>
    public static int GetCoinEndGame(int star) => star switch
    {
        1 => COIN_ENDGAME_1,
        2 => COIN_ENDGAME_2,
        _ => COIN_ENDGAME_3,
    };

    /// <summary>Sum of the best stars stored for every level.</summary>
    public static int GetTotalStars()
    {
        int total = 0;
        for (int level = 1; level <= TOTAL_LEVEL; level++) total += SLSystem.GetStarInLevel(level);
        return total;
    }
}
