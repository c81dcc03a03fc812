/*
 * Checks the timing of the simulated video and review services inside a HeadlessHost. A request
 * made during a frame or between frames is answered by a later Step, not inside the call that made
 * it. The tests drive the frames by hand, collect the callbacks in lists and compare them with the
 * frame numbers, which start at 0.
 */
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Headless;

namespace Brushvale.Tests.Hosting;

public sealed class SimulatedServicesTests
{
    /// <summary>Asks for a video from its own update, the way an offer button does, on one chosen frame.</summary>
    private sealed class OfferButton : Behaviour
    {
        /// <summary>
        /// Frame numbers start at 0, so -1 means the button is not pressed.
        /// </summary>
        public long PressOnFrame = -1;
        public readonly List<(long Frame, bool Earned, bool InsideShow)> Answers = [];
        private bool _insideShow;

        protected internal override void Update()
        {
            if (Time.FrameCount != PressOnFrame) return;
            // True only while Show is running, so a callback made from inside Show would record
            // InsideShow as true.
            _insideShow = true;
            Scene.Require<IRewardedVideo>().Show("hint", earned => Answers.Add((Time.FrameCount, earned, _insideShow)));
            _insideShow = false;
        }
    }

    [Fact]
    public void A_video_shown_during_a_frame_answers_once_in_the_next_frame_never_inside_show()
    {
        using var host = new HeadlessHost();
        var button = host.Scene.CreateNode("button").AddComponent<OfferButton>();
        button.PressOnFrame = 3;
        host.Video.Result = false;
        // Four steps run frames 0 to 3. The press falls in the last of them, so its answer is
        // still due and arrives in frame 4.
        host.Step(4);
        Assert.Empty(button.Answers);

        host.Step(10);

        Assert.Equal([(4L, false, false)], button.Answers);
        Assert.Equal(["hint"], host.Video.Placements);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("'hint'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_shown_between_frames_answers_in_the_next_step_and_a_second_show_meanwhile_gets_no_reward()
    {
        using var host = new HeadlessHost();
        var answers = new List<(string, bool)>();

        host.Video.Show("skip", earned => answers.Add(("skip", earned)));
        // The first video is still pending, so this request is refused: it gets false and accounts
        // for the single logged error.
        host.Video.Show("skip again", earned => answers.Add(("skip again", earned)));
        Assert.Empty(answers);

        host.Step();
        Assert.Equal([("skip", true), ("skip again", false)], answers);
        host.Step(5);
        Assert.Equal(2, answers.Count);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void A_callback_that_shows_again_is_answered_a_frame_later_and_a_failing_one_is_logged()
    {
        using var host = new HeadlessHost();
        var frames = new List<long>();
        host.Video.Show("coins", _ =>
        {
            frames.Add(host.Scene.Time.FrameCount);
            // Show is called before the throw, so the second request must survive the failure of
            // the callback that made it: answers come in frames 0 and 1.
            host.Video.Show("coins x2", _ => frames.Add(host.Scene.Time.FrameCount));
            throw new InvalidOperationException("panel missing");
        });

        host.Step(3);

        Assert.Equal([0L, 1L], frames);
        Assert.Contains(host.Log.Errors, e => e.Contains("panel missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_review_flow_answers_request_and_launch_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // The launch is requested from within the first answer, so it waits for the step after
        // that one.
        host.Review.RequestReview(ok => { calls.Add($"requested {ok}"); host.Review.LaunchReview(() => calls.Add("launched")); });
        Assert.Empty(calls);

        host.Step();
        Assert.Equal(["requested True"], calls);
        host.Step();
        Assert.Equal(["requested True", "launched"], calls);
        Assert.Equal((1, 1), (host.Review.Requests, host.Review.Launches));
    }
}
