using System.Numerics;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Boot;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Tests.Game;

/// <summary>
/// The real game scene in the headless host, over a temporary copy of the game's assets to which a test
/// may add its own small levels. Frames are 1/60 s; randomness is seeded.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly string _root = Path.Combine(Path.GetTempPath(), "brushvale-game-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _expectedErrors = [];

    /// <summary>One library for every test and headless play: clips are made once and are safe to share across threads.</summary>
    public static readonly GameSounds Sounds = new();

    /// <param name="databasePath">A settings file to keep progress in; none keeps it in memory.</param>
    public GameFixture(int seed = 1, string? databasePath = null)
    {
        CopyDirectory(ShippedAssets, Path.Combine(_root, "assets"));
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DatabasePath = databasePath });
        Assets = new AssetLibrary(Path.Combine(_root, "assets"), GameBoot.CreateRegistry(Sounds.Get));
        Finger = new StrokeInput(Host);
    }

    public HeadlessHost Host { get; }

    public AssetLibrary Assets { get; }

    public Scene Scene => Host.Scene;

    // The single instances are this scene's: it is made current first, in case a test runs two games.
    public GameManager Game => Of<GameManager>();

    public UiController Ui => Of<UiController>();

    public UiPanelController Stack => Of<UiPanelController>();

    public SoundManager Sound => Of<SoundManager>();

    public Drawer Drawer => Of<Drawer>();

    public PoolingSystem Pool => Of<PoolingSystem>();

    /// <summary>The finger, in world units: every press, move and release runs one frame through the real pointer path.</summary>
    public StrokeInput Finger { get; }

    /// <summary>Writes a level file: the root's LevelManager fields, any other components of the root and any child nodes, as template JSON.</summary>
    public GameFixture WithLevel(int file, string levelManagerFields = "", string children = "", string rootComponents = "")
    {
        var fields = levelManagerFields.Length == 0 ? "" : ", " + levelManagerFields;
        var more = rootComponents.Length == 0 ? "" : ", " + rootComponents;
        return Write($"brushvale/Level/Level {file}",
            $$"""{ "name": "Level {{file}}", "components": [ { "type": "LevelManager"{{fields}} }{{more}} ], "children": [ {{children}} ] }""");
    }

    public GameFixture WithInkData(int file, float threeStarLength, int percent = 35) =>
        Write($"brushvale/DrawData/Level {file}", $$"""{ "ThreeStarLength": {{threeStarLength}}, "PercentThreeStarLength": {{percent}} }""");

    public GameFixture Write(string path, string json)
    {
        var file = Path.Combine(_root, "assets", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    /// <summary>Boots the game scene and runs its first frame (single instances start, saved data loads).</summary>
    public GameFixture Boot()
    {
        var game = GameBoot.Start(Scene, Assets, Host.Pointer, new Vector2(1080, 1920));
        Assert.True(game is not null, string.Join("\n", Host.Log.Errors));
        Host.Step();
        return this;
    }

    /// <summary>What the home play button does: the HUD over a hidden menu, then the level.</summary>
    public void Play(int level)
    {
        Ui.menuUI!.Node.SetActive(false);
        Ui.ShowPanel(Ui.gameplayUi!, true);
        Game.LoadLevel(level, canRandom: false, isReplay: false);
        Host.Step();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A press and release on the middle of <paramref name="rect"/>, through the UI's own mapping, a frame each.</summary>
    public void Tap(RectTransform rect) => Host.Tap(rect);

    private T Of<T>() where T : Singleton<T>
    {
        Scene.MakeCurrent();
        return Singleton<T>.Instance!;
    }

    /// <summary>
    /// Lets error lines that contain <paramref name="fragment"/> pass: a test of a failure path expects
    /// them. Any other error line fails the test when the fixture is disposed.
    /// </summary>
    public GameFixture ExpectError(string fragment)
    {
        _expectedErrors.Add(fragment);
        return this;
    }

    /// <summary>The error lines no test expected, as <see cref="Dispose"/> reports them.</summary>
    public IReadOnlyList<string> UnexpectedErrors =>
        [.. Host.Log.Errors.Where(line => !_expectedErrors.Exists(fragment => line.Contains(fragment, StringComparison.Ordinal)))];

    /// <summary>Cleans up, then fails the test if the game logged an error it did not expect: a headless run that logged one has failed.</summary>
    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
        var unexpected = UnexpectedErrors;
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException($"The game logged {unexpected.Count} error(s):\n" + string.Join("\n", unexpected));
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
