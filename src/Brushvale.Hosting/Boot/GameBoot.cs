using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Input;
using Brushvale.Engine.Navigation;
using Brushvale.Engine.Physics;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Boot;

/// <summary>
/// Puts the game into a scene, the same way for every host: the behaviour registry, the asset library, the
/// engine systems the game leans on, then a copy of the game scene with its single instances and panels.
/// </summary>
public static class GameBoot
{
    public const string GameScenePath = LoadingScene.GameScene;

    public const string LoadingScenePath = "brushvale/Scenes/Loading";

    /// <summary>Every behaviour type a template may name, and clips by their names.</summary>
    public static BehaviourRegistry CreateRegistry(Func<string, AudioClip?> clips) =>
        new BehaviourRegistry()
            .RegisterAssembly(typeof(Behaviour).Assembly)
            .RegisterAssembly(typeof(GameManager).Assembly)
            .RegisterNamed(clips)
            .NameLayers(GameLayers.Names);

    /// <summary>
    /// Installs the asset library (whose templates may then name skeletal rigs, see <see cref="RigLibrary"/>),
    /// tweens, the physics world with the game's layers, the bees' path finder over it (on the default grid
    /// until a level lays out its own, see <see cref="LevelNavGrid"/>) and UI input (pointer positions are
    /// window pixels of a window of <paramref name="screenSize"/>), then copies the game scene in, its UI
    /// canvases as scene roots. Null, with an error logged, when the game scene cannot be loaded.
    /// </summary>
    public static Node? Start(Scene scene, AssetLibrary assets, Pointer pointer, Vector2 screenSize)
    {
        Install(scene, assets, pointer, screenSize);
        var prototype = LoadScene(scene, assets, GameScenePath);
        if (prototype is null) return null;
        if (MissingPart(prototype) is { } missing)
        {
            scene.Log.Error($"{assets.ShownName(GameScenePath)}: the game scene has no {missing}, and the game cannot run without one.");
            return null;
        }
        return Enter(scene, prototype);
    }

    /// <summary>The single instance every host drives the game through that the scene lacks, if any.</summary>
    private static string? MissingPart(Node prototype) =>
        prototype.GetComponentInChildren<GameManager>(includeInactive: true) is null ? nameof(GameManager)
        : prototype.GetComponentInChildren<UiController>(includeInactive: true) is null ? nameof(UiController)
        : null;

    /// <summary>
    /// Like <see cref="Start"/>, but opens on the loading screen, which brings the game scene in itself once its
    /// bar is full. Null, with an error logged, when the loading screen cannot be loaded.
    /// </summary>
    public static Node? StartWithLoading(Scene scene, AssetLibrary assets, Pointer pointer, Vector2 screenSize)
    {
        Install(scene, assets, pointer, screenSize);
        scene.SetService<ISceneLoader>(new SceneSwitcher(scene, assets));
        var prototype = LoadScene(scene, assets, LoadingScenePath);
        return prototype is null ? null : Enter(scene, prototype);
    }

    private static void Install(Scene scene, AssetLibrary assets, Pointer pointer, Vector2 screenSize)
    {
        scene.SetService(assets);
        scene.SetService<IUiTextSource>(new Strings(scene));
        assets.Registry.RegisterNamed<SkeletonData>(new RigLibrary(assets, scene.Log).Find);
        TweenRunner.Of(scene);
        var physics = PhysicsWorld.For(scene);
        GameLayers.Configure(physics.Layers);
        scene.SetService(new PathFinder(physics, LevelNavGrid.Defaults));
        var ui = new UiEventSystem(scene, pointer) { Mapping = UiScreenMapping.Letterbox(screenSize, UiCanvas.ReferenceSize) };
        scene.SetService(ui);
    }

    /// <summary>The prototype of the scene at <paramref name="path"/>, or null with the reason logged.</summary>
    internal static Node? LoadScene(Scene scene, AssetLibrary assets, string path)
    {
        try
        {
            if (assets.Load(path) is { } prototype) return prototype;
            scene.Log.Error($"The scene {path} is missing from {assets.Root}.");
        }
        catch (TemplateException e)
        {
            scene.Log.Error(e.Message);
        }
        return null;
    }

    /// <summary>Copies a scene in, its UI canvases as scene roots.</summary>
    internal static Node Enter(Scene scene, Node prototype)
    {
        var root = scene.Instantiate(prototype);
        LiftCanvases(root);
        return root;
    }

    /// <summary>
    /// A canvas is drawn and takes touches only as a root of the scene, while a scene file has one root
    /// node: its canvases move up to the top once the copy is in.
    /// </summary>
    private static void LiftCanvases(Node game)
    {
        foreach (var canvas in game.GetComponentsInChildren<UiCanvas>(includeInactive: true))
            canvas.Node.SetParent(null, worldPositionStays: false);
    }
}
