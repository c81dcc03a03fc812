using System.Numerics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Headless;

namespace Brushvale.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>Notes what the pointer said in each frame's update, as the draw input will read it.</summary>
    private sealed class PointerProbe : Behaviour
    {
        public readonly List<string> Frames = [];

        protected internal override void Update()
        {
            var p = Scene.Require<Pointer>();
            Frames.Add($"{(p.Down ? "D" : "")}{(p.Held ? "H" : "")}{(p.Up ? "U" : "")}@{p.ScreenPosition.X},{p.ScreenPosition.Y}");
        }
    }

    [Fact]
    public void A_press_moved_across_frames_reads_as_down_then_held_then_up()
    {
        using var host = new HeadlessHost();
        var probe = host.Scene.CreateNode("probe").AddComponent<PointerProbe>();
        host.Step();

        host.PointerDown(new Vector2(100, 200));
        host.Step();
        host.PointerMove(new Vector2(150, 260));
        host.Step(2);
        host.PointerUp();
        host.Step(2);

        Assert.Equal(["@0,0", "DH@100,200", "H@150,260", "H@150,260", "U@150,260", "@150,260"], probe.Frames);
    }

    [Fact]
    public void A_tap_between_two_frames_still_shows_one_frame_down_and_one_up()
    {
        using var host = new HeadlessHost();
        var probe = host.Scene.CreateNode("probe").AddComponent<PointerProbe>();

        host.PointerDown(new Vector2(540, 960));
        host.PointerUp();
        host.Step(3);

        Assert.Equal(["DH@540,960", "U@540,960", "@540,960"], probe.Frames);
    }

    [Fact]
    public void Services_are_reachable_from_the_scene_and_time_runs_at_the_fixed_frame_delta()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameDelta = 0.02f });

        host.RunSeconds(6f);

        Assert.Equal(300, host.Scene.Time.FrameCount);
        Assert.Same(host.Services, host.Scene.Require<GameServices>());
        Assert.Same(host.Store, host.Scene.Require<ISettingsStore>());
        Assert.Same(host.Video, host.Scene.Require<IRewardedVideo>());
        Assert.Same(host.Pointer, host.Scene.Require<Pointer>());
    }

    [Fact]
    public void The_same_seed_gives_the_same_random_numbers()
    {
        using var a = new HeadlessHost(new HeadlessHostOptions { Seed = 7 });
        using var b = new HeadlessHost(new HeadlessHostOptions { Seed = 7 });

        Assert.Equal(Draw(a), Draw(b));
    }

    [Fact]
    public void A_host_on_a_settings_file_closes_it_and_the_next_host_reads_it_back()
    {
        using var dir = new TempDirectory();
        var options = new HeadlessHostOptions { DatabasePath = dir.File("settings.db") };
        using (var first = new HeadlessHost(options)) first.Store.SetInt("COIN", 45);

        using var second = new HeadlessHost(options);

        Assert.Equal(45, second.Store.GetInt("COIN"));
    }

    private static int[] Draw(HeadlessHost host) => [host.Scene.Random.Next(), host.Scene.Random.Next(), host.Scene.Random.Next()];
}
