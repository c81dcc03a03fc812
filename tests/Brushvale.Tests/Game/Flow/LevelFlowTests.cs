using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Save;

namespace Brushvale.Tests.Game.Flow;

public sealed class LevelFlowTests : IDisposable
{
    // Ink data that makes stars easy to reason about: budget ≈ 71.43, three stars up to 25, two up to ≈ 48.21.
    private const float ThreeStarLength = 20f;

    private readonly GameFixture _game = new();

    public LevelFlowTests()
    {
        _game.WithLevel(1).WithInkData(1, ThreeStarLength)
             .WithLevel(2).WithInkData(2, ThreeStarLength)
             .WithLevel(120)
             .WithLevel(4, children: """{ "name": "Target", "components": [ { "type": "MainCharacter", "characterType": "NeedKill" } ] }""")
             .Boot();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Plays a level to the clock's end with <paramref name="ink"/> units drawn, as the drawing input would.</summary>
    private void PlayToClockEnd(int level, float ink)
    {
        _game.Play(level);
        _game.Ui.UpdateLengthPencil(ink);
        _game.Game.StartGame();
        _game.RunSeconds(6.1f);
    }

    [Theory]
    [InlineData(0, 1, "LEVEL_001")]
    [InlineData(500, 120, "LEVEL_120")]
    public void Level_numbers_are_clamped_to_the_levels_that_exist(int asked, int played, string logged)
    {
        _game.Game.LoadLevel(asked, canRandom: false, isReplay: false);

        Assert.Equal(played, _game.Game.pLevelCurrent);
        Assert.Contains(logged, _game.Host.Analytics.Names);
    }

    [Fact]
    public void Once_every_level_is_passed_a_random_level_is_played_when_allowed()
    {
        SLSystem.pLevel = GameConfig.TOTAL_LEVEL + 1;
        var picked = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            _game.Game.LoadLevel(3, canRandom: true, isReplay: false);
            picked.Add(_game.Game.pLevelCurrent);
        }
        Assert.All(picked, level => Assert.InRange(level, 1, GameConfig.TOTAL_LEVEL));
        Assert.True(picked.Count > 1);

        _game.Game.LoadLevel(3, canRandom: false, isReplay: true);
        Assert.Equal(3, _game.Game.pLevelCurrent);
    }

    [Theory]
    [InlineData(0, 10f, 3, 30)]
    [InlineData(1, 10f, 3, 25)]
    [InlineData(2, 10f, 3, 15)]
    [InlineData(1, 30f, 2, 10)]
    [InlineData(3, 10f, 3, 0)]
    [InlineData(2, 60f, 2, 0)]
    [InlineData(0, 60f, 1, 5)]
    public void A_win_pays_only_for_stars_not_earned_before(int storedBefore, float ink, int stars, int reward)
    {
        if (storedBefore > 0) SLSystem.SetStarInLevel(1, storedBefore);

        PlayToClockEnd(1, ink);
        _game.RunSeconds(1.6f);

        Assert.Equal(reward, _game.Game.LastCoinReward);
        Assert.Equal(Math.Max(storedBefore, stars), SLSystem.GetStarInLevel(1));
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
    }

    [Fact]
    public void Winning_the_highest_level_reached_raises_it_and_an_earlier_level_does_not()
    {
        PlayToClockEnd(1, 10f);
        _game.RunSeconds(1.6f);
        Assert.Equal(2, SLSystem.pLevel);

        PlayToClockEnd(1, 10f);
        _game.RunSeconds(1.6f);
        Assert.Equal(2, SLSystem.pLevel);
    }

    [Fact]
    public void Replay_during_the_wait_after_a_won_clock_stores_stars_and_coins_but_not_the_level_reached()
    {
        PlayToClockEnd(1, 10f);
        _game.RunSeconds(0.5f);

        _game.Game.StopAllRoutines();
        _game.Game.Replay();

        Assert.Equal(3, SLSystem.GetStarInLevel(1));
        Assert.Equal(30, SLSystem.pCoin);
        Assert.Equal(1, SLSystem.pLevel);
        Assert.Equal(1, _game.Game.pLevelCurrent);
    }

    [Fact]
    public void A_level_lost_at_the_clock_end_settles_nothing_on_replay()
    {
        PlayToClockEnd(4, 10f);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);

        _game.Game.Replay();

        Assert.False(SLSystem.IsPassLevel(4));
        Assert.Equal(0, SLSystem.pCoin);
    }

    [Fact]
    public void A_loss_reported_after_the_clock_won_changes_nothing()
    {
        PlayToClockEnd(1, 10f);

        _game.Ui.LoseShow(LossCause.Stung);
        _game.RunSeconds(2.5f);

        Assert.False(_game.Ui.loseUi!.Node.ActiveSelf);
        Assert.False(_game.Ui.gameplayUi!.clockEndGame!.loseIcon!.Node.ActiveSelf);
        Assert.Equal(3, SLSystem.GetStarInLevel(1));
    }

    [Fact]
    public void A_loss_during_play_shows_the_lose_panel_two_seconds_later()
    {
        _game.Play(1);
        _game.Game.StartGame();
        _game.RunSeconds(1f);

        _game.Ui.LoseShow(LossCause.Stung);
        _game.RunSeconds(1.9f);
        Assert.False(_game.Ui.loseUi!.Node.ActiveSelf);
        _game.RunSeconds(0.2f);

        Assert.True(_game.Ui.loseUi.Node.ActiveSelf);
        Assert.Equal(STATE.ENDGAME, _game.Game.state);
        Assert.False(SLSystem.IsPassLevel(1));
    }

    [Fact]
    public void The_clock_counts_down_whole_seconds_and_ends_on_zero()
    {
        _game.Play(1);
        _game.Game.StartGame();
        var label = _game.Ui.gameplayUi!.clockEndGame!.timerTM!;
        var shown = new List<string> { label.Text };
        for (int frame = 0; frame < 400 && _game.Game.state == STATE.INGAME; frame++)
        {
            _game.Host.Step();
            if (label.Text != shown[^1]) shown.Add(label.Text);
        }

        Assert.Equal(["6", "5", "4", "3", "2", "1", "0"], shown);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(120, true)]
    [InlineData(119, false)]
    [InlineData(0, false)]
    [InlineData(121, false)]
    public void A_level_has_a_file_only_when_one_is_among_the_assets(int level, bool present) =>
        Assert.Equal(present, _game.Game.HasLevelFile(level));

    [Fact]
    public void A_missing_level_shows_a_message_whose_ok_returns_home()
    {
        _game.Play(119);

        var message = Assert.IsAssignableFrom<Brushvale.Game.Ui.UiMessage>(_game.Stack.GetLastPopup());
        Assert.Equal("This level isn't ready yet!", message.mainText!.Text);
        Assert.Null(_game.Game.current);

        _game.Host.Step(20);
        message.OkOnClick();
        _game.RunSeconds(0.5f);

        Assert.Equal([_game.Ui.menuUI!], _game.Stack.Panels);
        Assert.True(_game.Ui.menuUI!.Node.ActiveSelf);
        Assert.False(_game.Ui.gameplayUi!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{ "name": "Level 119", "children": [] }""")]
    public void A_level_that_cannot_be_made_names_itself_on_the_hud_not_the_level_before(string? brokenFile)
    {
        if (brokenFile is not null) _game.Write("brushvale/Level/Level 119", brokenFile).ExpectError("Level 119.json");
        _game.Play(2);
        var label = _game.Ui.gameplayUi!.levelText!;
        Assert.Equal("LEVEL 2", label.Text);

        _game.Game.LoadLevel(119, canRandom: false, isReplay: false);
        _game.Host.Step();

        Assert.Null(_game.Game.current);
        Assert.Equal("LEVEL 119", label.Text);
    }

    private const string Hive = """{ "template": "brushvale/Prefabs/Hive", "overrides": { "EnemiesSpawn": { "numberOfEnemies": 20 } } }""";

    public static TheoryData<string, string, string> BrokenLevels => new()
    {
        { """{ "name": "Level 119", "components": [ { "type": "LevelManager", "maxLength": "long" } ] }""", "$.components[0].maxLength", "expected a number" },
        { """{ "name": "Level 119", "components": [ { "type": "LevelManager" } ], "children": [ { "template": "brushvale/Prefabs/Hive", "overrides": { "EnemiesSpawn": { "numberOfEnemies": 800 } } } ] }""",
            "$.children[0].overrides.EnemiesSpawn.numberOfEnemies", "1..30, got 800" },
        { $$"""{ "name": "Level 119", "components": [ { "type": "LevelManager" } ], "children": [ {{string.Join(",", Enumerable.Repeat(Hive, 6))}} ] }""",
            "$", "at most 100 bees" },
        { """{ "name": "Level 119", "children": [] }""", "$", "no LevelManager" },
        { """{ "name": "Level 119", "position": [0, 1e39], "components": [ { "type": "LevelManager" } ] }""", "$.position[1]", "too large" },
        { """{ "name": "Level 119", "components": [ { "type": "LevelManager" } ], "children": [ { "template": "brushvale/Prefabs/Character", "overrides": { "MainCharacterVisual": { "poseTwigling": null } } } ] }""",
            "$.children[0].overrides.MainCharacterVisual.poseTwigling", "expected a list, got null" },
        { """{ "name": "Level 119", "components": [ { "type": "LevelManager" } ], "children": [ { "name": "W", "components": [ { "type": "UiWin" } ] } ] }""",
            "$", "the node 'Level 119/W' holds UiWin, one of the game's screens, which a level cannot place" },
        { """{ "name": "Level 119", "components": [ { "type": "LevelManager" } ], "children": [ { "name": "D", "components": [ { "type": "Drawer" } ] } ] }""",
            "$", "the node 'Level 119/D' holds Drawer, one of the game's own systems" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_says_so_by_file_path_and_fault_and_not_that_it_is_missing(string json, string path, string fault)
    {
        _game.Write("brushvale/Level/Level 119", json).ExpectError("Level 119.json");
        _game.Play(119);

        var message = Assert.IsAssignableFrom<Brushvale.Game.Ui.UiMessage>(_game.Stack.GetLastPopup());
        Assert.Equal("This level's file is damaged, so it can't be played. Reinstalling the game should mend it.", message.mainText!.Text);
        var problem = Assert.IsType<TemplateException>(_game.Game.LevelProblem);
        Assert.Equal(("assets/brushvale/Level/Level 119.json", path), (problem.File, problem.JsonPath));
        Assert.Contains(fault, problem.Detail, StringComparison.Ordinal);
        Assert.Contains(problem.Message, _game.Host.Log.Errors);
    }

    [Fact]
    public void A_level_that_fails_to_load_during_play_stops_the_clock_and_wins_nothing()
    {
        _game.Play(1);
        _game.Game.StartGame();
        _game.RunSeconds(2f);

        _game.Game.LoadLevel(119, canRandom: false, isReplay: false);
        _game.RunSeconds(6f);

        Assert.False(_game.Game.isFinishGame);
        Assert.Equal(STATE.INGAME, _game.Game.state);
        Assert.Equal(0, SLSystem.GetStarInLevel(119));
        Assert.Equal(0, SLSystem.GetStarInLevel(1));
        Assert.False(_game.Ui.winUi!.Node.ActiveSelf);
        Assert.IsAssignableFrom<Brushvale.Game.Ui.UiMessage>(_game.Stack.GetLastPopup());
    }
}
