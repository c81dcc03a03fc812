using System.Globalization;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Save;
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;

namespace Brushvale.SaveWriter;

/// <summary>
/// A game's saving pattern at full speed, for the store's kill test to stop at any moment: opens the
/// settings in the folder given, runs the start-up load (the first run on a fresh folder), then wins level
/// after level, each win's level reached, stars and coins written together. After each change is on disk
/// it prints one line ("loaded", then "won N"), so the killer knows what was committed.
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
        }
        foreach (var error in log.Errors) Console.Error.WriteLine(error);
        return 0;
    }

    private static void Acknowledge(SqliteSettingsStore store, string what)
    {
        if (!store.Flush(TimeSpan.FromSeconds(10))) throw new IOException("the store did not save in 10 seconds");
        Console.Out.WriteLine(what);
        Console.Out.Flush();
    }
}
