/*
 * Runs GameOpening.Start on a temporary data folder, waits for its result, then calls Enter as the
 * window would. xUnit builds a new instance for each test, so each has its own folder and log, and
 * Dispose removes the folder afterwards.
 */
using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Host;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Save;
using Brushvale.Hosting.Storage;
using Brushvale.Tests.Engine.Physics;

namespace Brushvale.Tests.Desktop;

/// <summary>The part of a windowed start made on a worker while the window opens, without a window.</summary>
public sealed class GameOpeningTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brushvale-opening-").FullName;
    private readonly RecordingLog _log = new();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameOpening Open(HostOptions options) =>
        GameOpening.Start(options, _data, _log, new GameSounds(), new SpritePainter(SpriteRecipes.CreateDefault()), new Vector2(540, 960)).GetAwaiter().GetResult();

    [Fact]
    public void A_players_start_is_on_the_loading_screen_at_the_stored_ui_size_before_the_window_is_up()
    {
        // The store is flushed and closed before the opening starts, so the size has to come from
        // what was saved in the folder.
        using (var store = SqliteSettingsStore.OpenIn(_data, _log))
        {
            store.SetInt(ViewKeys.UI_SCALE, 120);
            Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
        }

        var opened = Open(new HostOptions { Mute = true });
        using var session = opened.Session;

        var loading = opened.Enter(new HostOptions { Mute = true }, new Vector2(540, 960));
        Assert.NotNull(loading);
        Assert.NotNull(session.Scene.FindObjectOfType<LoadingScene>());
        // The stored 120 is a percentage: 120 / 100 gives a scale of 1.2.
        Assert.Equal(1.2f, session.Scene.FindObjectOfType<UiCanvas>()!.Scale, 3);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_start_into_a_level_enters_the_game_scene_only_when_the_window_asks()
    {
        var options = new HostOptions { Mute = true, Level = 3 };
        var opened = Open(options);
        // Disposed when the test method ends, before Dispose deletes the data folder.
        using var session = opened.Session;

        // The scene is still empty after Start, so the roots found further down must come from
        // Enter.
        Assert.Empty(session.Scene.Roots);
        Assert.NotNull(opened.Enter(options, new Vector2(540, 960)));
        Assert.Null(session.Scene.FindObjectOfType<LoadingScene>());
        Assert.NotEmpty(session.Scene.Roots);
        Assert.Empty(_log.Errors);
    }
}
