/*
 * Records the hooks a scene calls on its behaviours and compares their order through creation,
 * stepping, activation and destruction. Probe writes down each call, and Looper counts how often
 * its endless routine is resumed. Awake and OnEnable run inside the call that adds or activates a
 * behaviour, whereas Start and the update hooks wait for Scene.Step. Destruction is carried out at
 * the end of a step.
 */
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;

namespace Brushvale.Tests.Engine;

public sealed class SceneHookOrderTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = [];
        public Action? OnEnableHook;

        protected internal override void Awake() => Calls.Add("awake");
        /// <summary>
        /// The call is noted before the hook runs, so a test can start further activations from
        /// inside OnEnable.
        /// </summary>
        protected internal override void OnEnable() { Calls.Add("enable"); OnEnableHook?.Invoke(); }
        protected internal override void Start() => Calls.Add("start");
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;

        public IEnumerator<Wait?> Loop()
        {
            // The loop never ends by itself, so only cancellation can stop the ticks and remove
            // the routine.
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var scene = new Scene();
        var probe = scene.CreateNode("a").AddComponent<Probe>();
        Assert.Equal(["awake", "enable"], probe.Calls);

        // This step is long enough for one fixed update; the later step of 0.001 s is not, so
        // "fixed" is missing from the second list.
        scene.Step(0.02f);
        Assert.Equal(["awake", "enable", "start", "fixed", "update", "late"], probe.Calls);

        probe.Calls.Clear();
        probe.Node.Destroy();
        // Destroy only marks the node. The behaviour still gets its update and late update in the
        // next step before it is disabled and destroyed.
        Assert.False(probe.IsDestroyed);
        scene.Step(0.001f);
        Assert.Equal(["update", "late", "disable", "destroy"], probe.Calls);
        Assert.True(probe.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void Activation_inside_an_enable_handler_completes_before_the_outer_call_returns()
    {
        var scene = new Scene();
        var outer = scene.CreateNode("outer");
        var inner = scene.CreateNode("inner");
        // Switching the node off before adding the probe puts off Awake and OnEnable until it is
        // activated. The outer node is treated the same way, which leaves time to set its hook.
        inner.SetActive(false);
        var innerProbe = inner.AddComponent<Probe>();
        outer.SetActive(false);
        var outerProbe = outer.AddComponent<Probe>();
        outerProbe.OnEnableHook = () => inner.SetActive(true);

        outer.SetActive(true);

        // No step runs, so the inner node's hooks must have been called within the outer
        // SetActive.
        Assert.Equal(["awake", "enable"], innerProbe.Calls);
        Assert.True(innerProbe.IsActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_cancels_their_routines()
    {
        var scene = new Scene();
        var parent = scene.CreateNode("parent");
        var looper = scene.CreateNode("child", parent).AddComponent<Looper>();
        looper.StartRoutine(looper.Loop());
        scene.Step(0.016f);
        // The count is taken after the routine has started; a routine that survived would add to
        // it in the two steps below.
        int ticks = looper.Ticks;

        parent.SetActive(false);
        scene.Step(0.016f);
        scene.Step(0.016f);

        Assert.Equal(ticks, looper.Ticks);
        Assert.Equal(0, scene.Routines.Count);
        Assert.False(looper.IsActiveAndEnabled);
    }
}
