using Brushvale.Desktop.Video;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Tests.Game;
using Brushvale.Tests.Game.Frontend;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Logging;

namespace Brushvale.Tests.Desktop;

/// <summary>The desktop's rewarded video, driven frame by frame as the window would, without a window.</summary>
public sealed class ShowcaseVideoTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _game = new();
    private readonly List<bool> _answers = [];

    public void Dispose() => _game.Dispose();

    private DesktopRewardedVideo NewVideos(VideoAnswer answer)
    {
        var videos = new DesktopRewardedVideo(_game.Scene.Time, _game.Log, answer);
        _game.Scene.SetService(videos);
        return videos;
    }

    /// <summary>What the window does each frame: the showcase while one plays, else the game.</summary>
    private void RunWindowFrames(DesktopRewardedVideo videos, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            if (videos.Showing is { } video) video.Step(Frame);
            else _game.Step();
        }
    }

    [Fact]
    public void Watching_to_the_end_earns_the_reward_once_in_the_first_game_frame_after_it()
    {
        var videos = NewVideos(VideoAnswer.Watch);
        videos.Show("hint", _answers.Add);
        Assert.NotNull(videos.Showing);

        int frames = 0;
        while (videos.Showing is { } video && frames++ < 1000) video.Step(Frame);
        Assert.InRange(frames * Frame, ShowcaseVideo.Seconds - Frame, ShowcaseVideo.Seconds + 2 * Frame);
        Assert.Empty(_answers); // the game has not run a frame since

        RunWindowFrames(videos, 0.5f);
        Assert.Equal([true], _answers);
    }

    [Fact]
    public void Closing_early_with_the_close_button_earns_nothing()
    {
        var videos = NewVideos(VideoAnswer.Watch);
        videos.Show("skip", _answers.Add);
        var video = videos.Showing!;
        RunWindowFrames(videos, 1f);

        var screen = video.Events.Mapping.ToScreen(video.Director.CloseButton.Rect.CanvasBounds.Center);
        video.Pointer.Feed(true, screen);
        video.Step(Frame);
        video.Pointer.Feed(false, screen);
        video.Step(Frame);
        RunWindowFrames(videos, 0.1f);

        Assert.True(video.HasEnded);
        Assert.Equal([false], _answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_setting_answers_every_offer_in_the_next_frame_without_a_video(bool earned)
    {
        var videos = NewVideos(earned ? VideoAnswer.Yes : VideoAnswer.No);
        videos.Show("hint", _answers.Add);
        Assert.Null(videos.Showing);
        Assert.Empty(_answers);

        _game.Step();
        Assert.Equal([earned], _answers);
    }

    [Fact]
    public void A_second_offer_while_one_plays_is_refused_and_the_first_still_counts()
    {
        var videos = NewVideos(VideoAnswer.Watch);
        var second = new List<bool>();
        videos.Show("hint", _answers.Add);
        videos.Show("skip", second.Add);

        RunWindowFrames(videos, ShowcaseVideo.Seconds + 0.5f);

        Assert.Equal([true], _answers);
        Assert.Equal([false], second);
        Assert.Contains(_game.Log.Errors, line => line.Contains("while another is out", StringComparison.Ordinal));
    }

    [Fact]
    public void The_showcase_speaks_the_language_the_game_is_in()
    {
        using var game = new GameFixture();
        game.Boot().SeenAllDone().ShowMenu();
        LanguageSetting.Store(game.Scene, "de");
        var videos = new DesktopRewardedVideo(game.Scene.Time, game.Host.Log, VideoAnswer.Watch);
        videos.Show("hint", _answers.Add);
        var video = videos.Showing!;
        string Words(string label) => video.Director.Node.Find("Card/" + label)!.GetComponent<UiText>()!.Text;

        Assert.Equal("Zeichne eine Linie...", Words("Caption"));
        Assert.Equal("Bis zum Ende schauen für die Belohnung", Words("Reward"));
        for (int i = 0; i < 120; i++) video.Step(Frame);
        Assert.Equal("...und halte die Bienen fern!", Words("Caption"));
        Assert.Empty(game.Host.Log.Errors);
    }
}
