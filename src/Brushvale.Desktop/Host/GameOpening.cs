using System.Numerics;
using Brushvale.Desktop.Art;
using Brushvale.Desktop.Audio;
using Brushvale.Desktop.Editing;
using Brushvale.Desktop.Rendering;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Storage;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The half of a windowed start that needs no window, done on worker threads while the main thread opens
/// it (the longest single step of a start on a software renderer): the settings store, and beside it the
/// asset library with the behaviour registry; then the session (analytics file, audio device, the game's
/// services) and, for a player's start, the loading screen itself with its art being painted ahead at the
/// size the window is opening at. The loading screen's behaviours do nothing on the
/// way in but lay out and start routines, so it is safe to enter before the window exists; a developer's
/// start into a level, the editor and the preview drawing bring in the game scene, whose panels reach the
/// platform as they come in, so those are entered on the main thread once the window is up
/// (<see cref="Enter"/>). The main thread takes everything over when the window is up and touches none of
/// it before.
/// </summary>
internal sealed class GameOpening
{
    private GameOpening(DesktopSession session, AssetLibrary assets, string? repository, Node? loadingScreen)
    {
        Session = session;
        Assets = assets;
        Repository = repository;
        _entered = loadingScreen;
    }

    private Node? _entered;

    public DesktopSession Session { get; }

    public AssetLibrary Assets { get; }

    /// <summary>The source tree the editor works in; null outside the editor or without one.</summary>
    public string? Repository { get; }

    /// <summary>True for a start that opens on the loading screen: no level, editor or preview drawing asked for.</summary>
    public static bool OpensOnLoadingScreen(HostOptions options) => options is { Level: null, Tour: null, Previews: null, Edit: null };

    public static Task<GameOpening> Start(HostOptions options, string dataDirectory, ILog log, GameSounds sounds, SpritePainter painter, Vector2 window)
    {
        // Opening the settings file (creating it, on a first start) waits on the disk: it runs beside the rest.
        var store = Task.Run(() =>
        {
            var opened = SqliteSettingsStore.OpenIn(dataDirectory, log);
            // The sound switches are read here, before the session shares the store with the game.
            if (!options.Mute) ClipWarmUp.StartUnlessSilent(sounds, opened, log);
            return opened;
        });
        return Task.Run(() =>
        {
            // The editor reads and watches the source tree's level files; everything else the copies beside the executable.
            string? repository = options.Edit is null ? null : EditorAssets.FindRepository(AppContext.BaseDirectory);
            var assets = new AssetLibrary(EditorAssets.Root(repository), GameBoot.CreateRegistry(sounds.Get));
            int seed = options.Previews is null ? Environment.TickCount : PreviewDrawing.Seed;
            // The loading screen reads the stored UI size as it comes in, so the session (and its store) is there first.
            var session = new DesktopSession(dataDirectory, log, store.GetAwaiter().GetResult(), seed, options.Mute, options.Video, options.StorePage);
            Node? loading = null;
            if (OpensOnLoadingScreen(options))
            {
                loading = GameBoot.StartWithLoading(session.Scene, assets, session.Pointer, window);
                if (loading is not null)
                {
                    new ArtPrefetch(painter).PaintAhead(session.Scene, new Letterbox(window.X, window.Y));
                    _ = Task.Run(() => ReadGameSceneAhead(assets));
                }
            }
            return new GameOpening(session, assets, repository, loading);
        });
    }

    /// <summary>
    /// Reads the game scene's template (40 to 90 ms) while the window opens and shows its first frame, so
    /// that the loading screen's request for it in its second frame finds it read, or waits only for the
    /// rest. A broken template is left for that request to read again and report.
    /// </summary>
    private static void ReadGameSceneAhead(AssetLibrary assets)
    {
        try
        {
            assets.Load(GameBoot.GameScenePath);
        }
        catch (TemplateException)
        {
        }
    }

    /// <summary>
    /// The scene's first root: the loading screen entered ahead, or the game scene entered now for a start
    /// straight into it. Null, with the reason logged, when it would not load.
    /// </summary>
    public Node? Enter(HostOptions options, Vector2 window)
    {
        if (_entered is not null || OpensOnLoadingScreen(options)) return _entered;
        return _entered = GameBoot.Start(Session.Scene, Assets, Session.Pointer, window);
    }
}
