using System.Globalization;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Save;

/// <summary>
/// The game's lasting state over the settings store: every key the game writes, in-memory mirrors of the
/// values read often, and the operations over them. Every change is written through at once.
/// The state belongs to the game's scene: a host binds its scene to a store with <see cref="Bind"/>, and the
/// static operations reach the state of the scene whose code is running (<see cref="Scene.Current"/>).
/// </summary>
public static class SLSystem
{
    public const string GAME = "PAWSTEAD";
    public const string LEVEL = "LEVEL";
    public const string LEVELCURRENT = "LEVEL_CURRENT";
    public const string LEVEL_STAR = "LEVEL_STAR_";
    public const string SOUND = "SOUND";
    public const string MUSIC = "MUSIC";
    public const string VIBRATION = "VIBRATION";
    public const string COIN = "COIN";
    public const string HINT = "HINT_";
    public const string SKIN_UNLOCK = "SKIN UNLOCK ";
    public const string WATCHADS_COUNT_SKIN = "SKIN WATCH COUNT SKIN ";
    public const string CURRENT_SKIN = "SKIN CURRENT ";
    public const string FIRSTDAY = "FIRSTDAY";
    public const string FIRSTTIMEPLAYLEVEL = "FIRSTTIMEPLAYLEVEL";
    public const string UNLOCK_ALL_PREFIX = "unlock_";
    public const string DefaultSkin = "skin_1";

    /// <summary>Most coins a balance holds: a stored balance above it is read as this, and additions stop at it.</summary>
    public const int MaxCoins = 999_999_999;

    /// <summary>Round-trip date text ("o" form, local time) that <see cref="GetDayFromFirstDay"/> reads back.</summary>
    private const string DateFormat = "o";

    private sealed class State(ISettingsStore store, ILocalClock clock, string version)
    {
        public readonly ISettingsStore Store = store;
        public readonly ILocalClock Clock = clock;
        public readonly string Version = version;
        public int Level = 1;
        public int LevelCurrent = 1;
        public bool Sound = true;
        public bool Music = true;
        public bool Vibrate = true;
        public int Coin;
    }

    private static State S =>
        Scene.Current?.GetService<State>() ?? throw new InvalidOperationException("This scene's saved progress has no store: call SLSystem.Bind first.");

    private static ISettingsStore Store => S.Store;

    /// <summary>Attaches the store; the mirrors take their values from before any load until <see cref="LoadData"/>.</summary>
    public static void Bind(Scene scene, ISettingsStore store, ILocalClock clock, string appVersion) =>
        scene.SetService(new State(store, clock, appVersion));

    // ---- mirrors ---------------------------------------------------------------------------

    /// <summary>The level reached: the highest level that may be played (TOTAL_LEVEL + 1 once all are passed).</summary>
    public static int pLevel
    {
        get => S.Level;
        set { S.Level = value; Store.SetInt(LEVEL, value); }
    }

    public static int pLevelCurrent
    {
        get => S.LevelCurrent;
        set { S.LevelCurrent = value; Store.SetInt(LEVELCURRENT, value); }
    }

    public static bool Sound
    {
        get => S.Sound;
        set { S.Sound = value; Store.SetInt(SOUND, value ? 1 : 0); }
    }

    public static bool Music
    {
        get => S.Music;
        set { S.Music = value; Store.SetInt(MUSIC, value ? 1 : 0); }
    }

    public static bool Vibrate
    {
        get => S.Vibrate;
        set { S.Vibrate = value; Store.SetInt(VIBRATION, value ? 1 : 0); }
    }

    public static int pCoin
    {
        get => S.Coin;
        set { S.Coin = Math.Clamp(value, 0, MaxCoins); Store.SetInt(COIN, S.Coin); }
    }

    public static int level => pLevel;

    public static bool sound => Sound;

    public static bool music => Music;

    public static int coin => pCoin;

    // ---- load ------------------------------------------------------------------------------

    /// <summary>
    /// First-run set-up when the device has never run the game, then reads every mirror back. The first
    /// run's writes land together, the marker with them, so a run killed half-way leaves a device that
    /// has never run; a store that still lacks part of them (or holds one of another kind) is repaired.
    /// A store that holds any progress is never taken for a new device, whatever its marker says: a lost
    /// or spoilt marker row would otherwise run the first run again over the player's level and coins.
    /// </summary>
    /// <returns>One line for each value that had to be repaired, for the log; empty on a sound store.</returns>
    public static IReadOnlyList<string> LoadData()
    {
        var repairs = new List<string>();
        WriteTogether(() =>
        {
            if (!Store.HasKey(GAME) && !Store.Keys.Any(IsProgressKey)) FirstRun();
            else RepairFirstRun(repairs);
        });
        pLevelCurrent = Store.GetInt(LEVELCURRENT);
        Music = Store.GetInt(MUSIC) == 1;
        Sound = Store.GetInt(SOUND) == 1;
        Vibrate = Store.GetInt(VIBRATION) == 1;
        pLevel = Store.GetInt(LEVEL);
        pCoin = Store.GetInt(COIN);
        return repairs;
    }

    /// <summary>Keys only play writes: the level reached, stars, coins, skins and hints (not the switches or other settings).</summary>
    private static bool IsProgressKey(string key) =>
        key is LEVEL or COIN or CURRENT_SKIN
        || key.StartsWith(LEVEL_STAR, StringComparison.Ordinal)
        || key.StartsWith(HINT, StringComparison.Ordinal)
        || key.StartsWith(SKIN_UNLOCK, StringComparison.Ordinal)
        || key.StartsWith(WATCHADS_COUNT_SKIN, StringComparison.Ordinal);

    /// <summary>Runs <paramref name="writes"/> so that the store saves all of them or none (a win's level and stars).</summary>
    public static void WriteTogether(Action writes) => Store.WriteTogether(writes);

    private static void FirstRun()
    {
        Vibrate = true;
        Sound = true;
        Music = true;
        pLevel = 1;
        pCoin = GameConfig.COIN_STARTGAME;
        pLevelCurrent = 1;
        SetUnlockSkin(DefaultSkin);
        SetSkin(DefaultSkin);
        Store.SetString(FIRSTDAY, NowText());
        Store.SetInt(GAME, 1);
    }

    /// <summary>
    /// A store written by a first run that stopped part-way (or edited by hand, or with a spoilt row) gets
    /// the first run's value for each value it lacks, and each number outside its meaning is brought back
    /// into it; the level reached, if lost, is taken back from the levels with stars.
    /// </summary>
    private static void RepairFirstRun(List<string> repairs)
    {
        void Repair(string key, string? fault, Action write)
        {
            if (fault is null) return;
            write();
            repairs.Add($"Saved progress: \"{key}\" was {fault}; set to {Shown(key)}.");
        }
        Repair(VIBRATION, IntFault(VIBRATION, 0, 1), () => Vibrate = true);
        Repair(SOUND, IntFault(SOUND, 0, 1), () => Sound = true);
        Repair(MUSIC, IntFault(MUSIC, 0, 1), () => Music = true);
        Repair(LEVEL, IntFault(LEVEL, 1, int.MaxValue), () => pLevel = LevelReachedFromStars());
        Repair(LEVEL, IntFault(LEVEL, 1, GameConfig.TOTAL_LEVEL + 1), () => pLevel = GameConfig.TOTAL_LEVEL + 1);
        Repair(COIN, IntFault(COIN, int.MinValue, int.MaxValue), () => pCoin = GameConfig.COIN_STARTGAME);
        Repair(COIN, IntFault(COIN, 0, MaxCoins), () => pCoin = Store.GetInt(COIN));
        Repair(LEVELCURRENT, IntFault(LEVELCURRENT, 1, GameConfig.TOTAL_LEVEL), () => pLevelCurrent = Math.Clamp(Store.GetInt(LEVELCURRENT), 1, GameConfig.TOTAL_LEVEL));
        Repair(SKIN_UNLOCK + DefaultSkin, Store.HasKey(SKIN_UNLOCK + DefaultSkin) ? null : Missing, () => SetUnlockSkin(DefaultSkin));
        Repair(CURRENT_SKIN, Store.GetString(CURRENT_SKIN) == "" ? Missing : null, () => SetSkin(DefaultSkin));
        Repair(FIRSTDAY, Store.GetString(FIRSTDAY) == "" ? Missing : null, () => Store.SetString(FIRSTDAY, NowText()));
        Repair(GAME, IntFault(GAME, 1, 1), () => Store.SetInt(GAME, 1));
    }

    private const string Missing = "missing or of the wrong kind";

    /// <summary>What is wrong with the int under the key, or null when it is one within min..max.</summary>
    private static string? IntFault(string key, int min, int max)
    {
        if (!HasInt(key)) return Missing;
        int value = Store.GetInt(key);
        return value < min || value > max ? $"out of range ({Num(value)})" : null;
    }

    private static string Shown(string key) => Store.GetString(key) is { Length: > 0 } text ? $"\"{text}\"" : Num(Store.GetInt(key));

    /// <summary>One past the highest level with stars: the level reached that those stars prove.</summary>
    private static int LevelReachedFromStars()
    {
        for (int level = GameConfig.TOTAL_LEVEL; level >= 1; level--)
            if (IsPassLevel(level)) return level + 1;
        return 1;
    }

    // An int stored under the key: the two defaults differ whenever the key is absent or of another kind.
    private static bool HasInt(string key) => Store.GetInt(key, 0) == Store.GetInt(key, 1);

    // ---- stars, hints, skins ---------------------------------------------------------------

    /// <summary>The level's best stars, 0..3 whatever the store holds.</summary>
    public static int GetStarInLevel(int level) => Math.Clamp(Store.GetInt(LEVEL_STAR + Num(level)), 0, 3);

    public static void SetStarInLevel(int level, int stars) => Store.SetInt(LEVEL_STAR + Num(level), stars);

    /// <summary>True when the level's star key exists at all, whatever it holds.</summary>
    public static bool IsPassLevel(int level) => Store.HasKey(LEVEL_STAR + Num(level));

    public static void SetHintLevel(int level) => Store.SetInt(HINT + Num(level), 1);

    [Contract]
    public static bool IsShowHintLevel(int level) => Store.HasKey(HINT + Num(level));

    public static void SetUnlockSkin(string skin) => Store.SetInt(SKIN_UNLOCK + skin, 1);

    public static bool IsUnlockSkin(string skin) => Store.HasKey(SKIN_UNLOCK + skin);

    public static void SetSkin(string skin) => Store.SetString(CURRENT_SKIN, skin);

    public static string GetCurrentSkin() => Store.HasKey(CURRENT_SKIN) ? Store.GetString(CURRENT_SKIN, DefaultSkin) : DefaultSkin;

    public static bool IsCurrentSkin(string skin) => string.Equals(GetCurrentSkin(), skin, StringComparison.Ordinal);

    public static int GetWatchedAdsSkinCount(string skin) => Math.Max(0, Store.GetInt(WATCHADS_COUNT_SKIN + skin));

    public static void SetWatchedAdsSkinCount(string skin, int count) => Store.SetInt(WATCHADS_COUNT_SKIN + skin, count);

    // ---- once-only markers -----------------------------------------------------------------

    /// <summary>True only the first time it is asked for the running application version.</summary>
    public static bool IsShowUnlockAllLevel() => FirstTime(UNLOCK_ALL_PREFIX + S.Version);

    /// <summary>True only the first time it is asked for this level.</summary>
    public static bool IsFirstPlayLevel(int level) => FirstTime(FIRSTTIMEPLAYLEVEL + Num(level));

    /// <summary>Whole days since the first run, fractions dropped.</summary>
    public static int GetDayFromFirstDay()
    {
        var now = S.Clock.Now;
        var text = Store.HasKey(FIRSTDAY) ? Store.GetString(FIRSTDAY) : NowText();
        if (!DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var first))
            return 0;
        return (int)(now - first).TotalDays;
    }

    private static bool FirstTime(string key)
    {
        bool existed = Store.HasKey(key);
        Store.SetInt(key, 1);
        return !existed;
    }

    private static string NowText() => S.Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
