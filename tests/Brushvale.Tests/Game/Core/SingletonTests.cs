using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Tests.Game.Core;

public sealed class SingletonTests
{
    private sealed class Keeper : Singleton<Keeper>;

    /// <summary>Skips the base Awake, so only a search of the scene can find it.</summary>
    private sealed class Unregistered : Singleton<Unregistered>
    {
        protected override void Awake() { }
    }

    [Fact]
    public void A_needed_instance_the_scene_lacks_is_one_error_however_often_asked_and_an_optional_one_none()
    {
        var log = new RecordingLog();
        var scene = new Scene(log);
        scene.MakeCurrent();

        Assert.Null(Keeper.Optional);
        Assert.Null(Keeper.Needed);
        Assert.Null(Keeper.Needed);
        var placed = scene.CreateNode("placed").AddComponent<Keeper>();

        Assert.Same(placed, Keeper.Needed);
        Assert.Equal(["The scene has no Keeper: what needs one does nothing."], log.Errors);
    }

    [Fact]
    public void Instance_is_null_while_the_scene_has_none_and_looks_again_on_the_next_call()
    {
        var scene = new Scene();
        Assert.Null(Unregistered.Instance);

        var placed = scene.CreateNode("placed").AddComponent<Unregistered>();

        Assert.Same(placed, Unregistered.Instance);
    }

    [Fact]
    public void After_its_instance_is_destroyed_Instance_finds_another_or_answers_null()
    {
        var scene = new Scene();
        var first = scene.CreateNode("first").AddComponent<Keeper>();
        var second = scene.CreateNode("second").AddComponent<Keeper>();
        Assert.Same(first, Keeper.Instance);

        first.Node.Destroy();
        scene.Step(0.02f);
        Assert.Same(second, Keeper.Instance);

        second.Node.Destroy();
        scene.Step(0.02f);
        Assert.Null(Keeper.Instance);
    }
}
