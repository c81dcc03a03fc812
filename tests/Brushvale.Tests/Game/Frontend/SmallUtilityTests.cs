using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;

namespace Brushvale.Tests.Game.Frontend;

public sealed class SmallUtilityTests
{
    [Theory]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1080, 2400, 12f)]
    [InlineData(1536, 2048, 9.6f)]
    public void The_camera_keeps_the_level_width_on_narrow_screens_and_its_height_on_wide_ones(int width, int height, float halfHeight)
    {
        Assert.Equal(halfHeight, ResolutionMatch.HalfHeightFor(width, height), 1e-4f);
    }

    [Fact]
    public void The_camera_fit_reads_the_picture_it_draws_into()
    {
        using var game = new GameFixture().Boot();
        var camera = game.Scene.GetService<MainCamera>()!;
        var match = camera.GetComponent<ResolutionMatch>()!;

        camera.Viewport = new Viewport(0f, 0f, 1080f, 2400f);
        match.Match();

        Assert.Equal(12f, camera.OrthographicSize, 1e-4f);
    }

    [Fact]
    public void Previews_come_from_the_shipped_pictures_and_a_level_without_one_has_none()
    {
        using var game = new GameFixture().Boot();
        var previews = ShareResources.Instance!;

        Assert.Equal("brushvale/PreviewLevel/Level 3", previews.GetPreview(3)!.Recipe);
        Assert.Null(previews.GetPreview(previews.levelPreview.Count + 1));
        Assert.Null(previews.GetPreview(0));
    }

    [Fact]
    public void A_level_order_picks_the_picture_of_the_file_that_plays_and_answers_none_past_its_end()
    {
        var order = string.Join(",", [2, 1, .. Enumerable.Range(3, GameConfig.TOTAL_LEVEL - 2)]);
        using var game = new GameFixture().Write("brushvale/LevelOrder", $$"""{ "splitlevel": "{{order}}" }""").Boot();
        var previews = ShareResources.Instance!;

        Assert.Equal("brushvale/PreviewLevel/Level 2", previews.GetPreview(1)!.Recipe);
        Assert.Null(previews.GetPreview(GameConfig.TOTAL_LEVEL + 1));
    }

    [Fact]
    public void Recentring_follows_the_nodes_it_sits_between()
    {
        using var game = new GameFixture().Boot();
        var canvas = game.Ui.menuUI!.Node;
        var a = RectTransform.Of(game.Scene.CreateNode("A", canvas));
        var b = RectTransform.Of(game.Scene.CreateNode("B", canvas));
        var centred = game.Scene.CreateNode("Between", canvas).AddComponent<ReCenterRect>();
        centred.rectTrans = [a, b];
        centred.centerType = CenterType.FREE;
        a.Position = Vector2.Zero;
        b.Position = new Vector2(4f, 2f);

        game.Host.Step();
        Assert.Equal(new Vector2(2f, 1f), centred.RectOf().Position);

        b.Position = new Vector2(8f, 6f);
        centred.centerType = CenterType.HORIZONTAL;
        var before = centred.RectOf().Position;
        game.Host.Step();
        Assert.Equal(new Vector2(4f, before.Y), centred.RectOf().Position);
    }

    [Fact]
    public void Timed_progress_reports_from_zero_to_one_in_real_time_even_while_paused()
    {
        using var game = new GameFixture().Boot();
        var seen = new List<float>();
        bool done = false;
        game.Scene.Time.TimeScale = 0f;

        TweenBehavior.Routines(game.Ui, 0.5f, seen.Add, () => done = true);
        game.RunSeconds(0.6f);

        Assert.True(done);
        Assert.Equal(0f, seen[0]);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.SequenceEqual(seen.Order()), "progress never goes back");
    }

    [Fact]
    public void The_frame_rate_read_out_averages_over_half_a_second()
    {
        using var game = new GameFixture().Boot();
        var counter = game.Scene.FindObjectOfType<FPSCounter_KX>(includeInactive: true)!;
        counter.Node.SetActive(true);

        game.RunSeconds(0.6f);

        Assert.Equal(60f, counter.fps, 0.5f);
        Assert.EndsWith("FPS", counter.textStyle!.Text);
    }
}
