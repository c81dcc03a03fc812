using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Boot;

/// <summary>
/// The hosts' scene loader: reads the next scene's template when asked (templates are cached, so this is the
/// whole cost of the switch), and once its activation is allowed puts it in and removes everything the scene
/// held before, at the end of that frame. A scene that will not load is logged and the current one stays.
/// </summary>
internal sealed class SceneSwitcher(Scene scene, AssetLibrary assets) : ISceneLoader, ISceneSystem
{
    private SceneLoad? _pending;
    private Node? _prototype;

    public SceneLoad BeginLoad(string scenePath)
    {
        var load = new SceneLoad();
        _prototype = GameBoot.LoadScene(scene, assets, scenePath);
        load.IsDone = _prototype is not null;
        _pending = load.IsDone ? load : null;
        return load;
    }

    void ISceneSystem.LateUpdate(GameTime time)
    {
        if (_pending is not { AllowSceneActivation: true } || _prototype is null) return;
        var leaving = new List<Node>(scene.Roots);
        GameBoot.Enter(scene, _prototype);
        foreach (var root in leaving) root.Destroy();
        _pending = null;
        _prototype = null;
    }
}
