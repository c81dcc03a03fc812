using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Game.Save;

public sealed class SavedProgressTests
{
    private sealed class Clock : ILocalClock
    {
        public DateTime Now { get; set; } = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
    }

    private static (MemorySettingsStore Store, Clock Clock) Fresh(string version = "1.0")
    {
        var store = new MemorySettingsStore();
        var clock = new Clock();
        NextRun(store, clock, version);
        return (store, clock);
    }

    /// <summary>A new game's scene over the same store, as when the game is started again.</summary>
    private static void NextRun(MemorySettingsStore store, Clock clock, string version) =>
        SLSystem.Bind(new Scene(), store, clock, version);

    [Fact]
    public void First_run_sets_up_a_fresh_device()
    {
        var (store, _) = Fresh();
        SLSystem.LoadData();

        Assert.Equal(1, SLSystem.pLevel);
        Assert.Equal(0, SLSystem.pCoin);
        Assert.True(SLSystem.Sound && SLSystem.Music && SLSystem.Vibrate);
        Assert.True(SLSystem.IsUnlockSkin("skin_1"));
        Assert.Equal("skin_1", SLSystem.GetCurrentSkin());
        Assert.Equal(1, store.GetInt("PAWSTEAD"));
        Assert.Equal(1, store.GetInt("LEVEL_CURRENT"));
    }

    public static TheoryData<string, Action<MemorySettingsStore>> HalfDoneFirstRuns => new()
    {
        // Stores left by an older first run that wrote its marker first and was killed after it.
        { "only the marker", store => store.SetInt("PAWSTEAD", 1) },
        { "marker and switches", store => { store.SetInt("PAWSTEAD", 1); store.SetInt("VIBRATION", 1); store.SetInt("SOUND", 1); } },
        { "the level reached stored as text", store => { Complete(store); store.SetString("LEVEL", "four"); } },
        { "the sound switch stored as a float", store => { Complete(store); store.SetFloat("SOUND", 1f); } },
        { "a level reached of 0", store => { Complete(store); store.SetInt("LEVEL", 0); } },
    };

    [Theory]
    [MemberData(nameof(HalfDoneFirstRuns))]
    public void A_half_done_or_damaged_first_run_repairs_itself_and_names_what_it_mended(string what, Action<MemorySettingsStore> spoil)
    {
        var (store, _) = Fresh();
        spoil(store);

        var repairs = SLSystem.LoadData();

        Assert.NotEmpty(repairs);
        Assert.True(SLSystem.pLevel >= 1, what);
        Assert.True(SLSystem.Sound && SLSystem.Music && SLSystem.Vibrate, what);
        Assert.True(SLSystem.IsUnlockSkin("skin_1") && SLSystem.GetCurrentSkin() == "skin_1", what);
        Assert.Empty(SLSystem.LoadData());
    }

    [Fact]
    public void A_lost_level_reached_is_taken_back_from_the_levels_with_stars()
    {
        var (store, _) = Fresh();
        Complete(store);
        store.SetInt("LEVEL_STAR_1", 3);
        store.SetInt("LEVEL_STAR_2", 1);
        store.SetInt("LEVEL_STAR_3", 0);
        store.DeleteKey("LEVEL");

        var repairs = SLSystem.LoadData();

        Assert.Equal(4, SLSystem.pLevel);
        Assert.Contains(repairs, r => r.Contains("\"LEVEL\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_store_needs_no_repair_and_keeps_a_switch_turned_off()
    {
        var (store, _) = Fresh();
        Complete(store);
        store.SetInt("SOUND", 0);
        Assert.Empty(SLSystem.LoadData());
        Assert.False(SLSystem.Sound);
    }

    private static void Complete(MemorySettingsStore store)
    {
        SLSystem.LoadData();
        Assert.Equal(1, store.GetInt("PAWSTEAD"));
    }

    [Fact]
    public void Settings_are_written_through_and_read_back_on_the_next_run()
    {
        var (store, clock) = Fresh();
        SLSystem.LoadData();
        SLSystem.Sound = false;
        SLSystem.pCoin = 120;
        Assert.Equal(0, store.GetInt("SOUND"));

        NextRun(store, clock, "1.0");
        SLSystem.LoadData();

        Assert.False(SLSystem.Sound);
        Assert.Equal(120, SLSystem.pCoin);
    }

    [Fact]
    public void A_level_counts_as_passed_when_its_star_key_exists_even_at_zero()
    {
        Fresh();
        Assert.False(SLSystem.IsPassLevel(4));
        SLSystem.SetStarInLevel(4, 0);
        Assert.True(SLSystem.IsPassLevel(4));
        Assert.Equal(0, SLSystem.GetStarInLevel(4));
    }

    [Fact]
    public void Keys_keep_their_exact_text_including_trailing_blanks()
    {
        var (store, _) = Fresh();
        SLSystem.SetSkin("skin_3");
        SLSystem.SetUnlockSkin("skin_3");
        SLSystem.SetWatchedAdsSkinCount("skin_3", 2);
        SLSystem.SetHintLevel(12);

        Assert.Equal("skin_3", store.GetString("SKIN CURRENT "));
        Assert.True(store.HasKey("SKIN UNLOCK skin_3"));
        Assert.Equal(2, store.GetInt("SKIN WATCH COUNT SKIN skin_3"));
        Assert.True(store.HasKey("HINT_12"));
    }

    [Fact]
    public void Current_skin_defaults_to_the_starting_skin()
    {
        Fresh();
        Assert.Equal("skin_1", SLSystem.GetCurrentSkin());
        Assert.True(SLSystem.IsCurrentSkin("skin_1"));
    }

    [Fact]
    public void Once_only_markers_answer_true_once_per_version_or_level()
    {
        var (store, clock) = Fresh("1.0");
        Assert.True(SLSystem.IsShowUnlockAllLevel());
        Assert.False(SLSystem.IsShowUnlockAllLevel());
        Assert.True(SLSystem.IsFirstPlayLevel(3));
        Assert.False(SLSystem.IsFirstPlayLevel(3));

        NextRun(store, clock, "1.1");
        Assert.True(SLSystem.IsShowUnlockAllLevel());
    }

    [Fact]
    public void Days_since_the_first_run_drop_fractions()
    {
        var (_, clock) = Fresh();
        SLSystem.LoadData();
        clock.Now = clock.Now.AddDays(2.9);
        Assert.Equal(2, SLSystem.GetDayFromFirstDay());
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 5)]
    [InlineData(2, 15)]
    [InlineData(3, 30)]
    [InlineData(7, 30)]
    public void Coins_for_a_win_by_stars(int stars, int coins) => Assert.Equal(coins, GameConfig.GetCoinEndGame(stars));
}
