using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Save;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Game.Save;

/// <summary>
/// The settings file a player leaves after a first run on <paramref name="firstDay"/> and some days of play:
/// level 4 reached with stars on 1-3, 90 coins, a hint, skin_2 unlocked and worn, watched videos towards
/// skin_3, sound off, the view toggle off, the review prompt and the once-only markers answered.
/// </summary>
internal static class PlayersFile
{
    public static void Write(string path, DateTime firstDay)
    {
        using var store = new SqliteSettingsStore(path, new RecordingLog());
        SLSystem.Bind(new Scene(), store, new FixedClock(firstDay), "1.0");
        SLSystem.LoadData();
        SLSystem.WriteTogether(() =>
        {
            SLSystem.pLevel = 4;
            SLSystem.SetStarInLevel(1, 3);
            SLSystem.SetStarInLevel(2, 2);
            SLSystem.SetStarInLevel(3, 1);
        });
        SLSystem.pCoin = 90;
        SLSystem.pLevelCurrent = 3;
        SLSystem.SetHintLevel(2);
        SLSystem.SetUnlockSkin("skin_2");
        SLSystem.SetSkin("skin_2");
        SLSystem.SetWatchedAdsSkinCount("skin_3", 2);
        SLSystem.Sound = false;
        store.SetInt("UI", 0);
        store.SetInt("Rate!", 1);
        store.SetFloat("Condition_skin_4_0", 1f);
        SLSystem.IsShowUnlockAllLevel();
        SLSystem.IsFirstPlayLevel(3);
    }
}
