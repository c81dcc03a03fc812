using System.Globalization;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Save;
using Brushvale.Game.Workshop;
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;

namespace Brushvale.SaveWriter;

/// <summary>
/// A game's saving pattern at full speed, for the store's kill test to stop at any moment: opens the
/// settings in the folder given, runs the start-up load (the first run on a fresh folder), then wins level
/// after level, each win's level reached, stars and coins written together, and after each win keeps a
/// workshop level of the player's, named after it. After each change is on disk it prints one line
/// ("loaded", then "won N" and "made N"), so the killer knows what was committed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Brushvale.SaveWriter DATA-DIR");
            return 2;
        }
        var log = new RecordingLog();
        using var store = SqliteSettingsStore.OpenIn(DataDirectory.Create(args[0]), log);
        SLSystem.Bind(new Scene(), store, SystemClock.Instance, "kill-test");
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        SLSystem.LoadData();
        Acknowledge(store, "loaded");
        for (int level = SLSystem.pLevel; level <= GameConfig.TOTAL_LEVEL; level++)
        {
            SLSystem.WriteTogether(() =>
            {
                SLSystem.SetStarInLevel(level, 1 + level % 3);
                SLSystem.pLevel = level + 1;
                SLSystem.pCoin += GameConfig.COIN_ENDGAME_1;
            });
            Acknowledge(store, "won " + level.ToString(CultureInfo.InvariantCulture));
            new PlayerLevels(store).Save(MadeLevel(level));
            Acknowledge(store, "made " + level.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var error in log.Errors) Console.Error.WriteLine(error);
        return 0;
    }

    /// <summary>The workshop level kept after the win of <paramref name="level"/>: a friend, a hive and its dome, named "Level N".</summary>
    public static PlayerLevel MadeLevel(int level) => new()
    {
        Name = "Level " + level.ToString(CultureInfo.InvariantCulture),
        Ground = [[new(-6, -5.8f), new(6, -5.8f), new(6, -10.5f), new(-6, -10.5f)]],
        Objects = [new("Friend", new(0, -5.3f)), new("Hive", new(2.2f, 2.2f)) { Count = 1 + level % 5 }],
        Hint = [new(-1.8f, -5.3f), new(0, -3.5f), new(1.8f, -5.3f)],
    };

    private static void Acknowledge(SqliteSettingsStore store, string what)
    {
        if (!store.Flush(TimeSpan.FromSeconds(10))) throw new IOException("the store did not save in 10 seconds");
        Console.Out.WriteLine(what);
        Console.Out.Flush();
    }
}
