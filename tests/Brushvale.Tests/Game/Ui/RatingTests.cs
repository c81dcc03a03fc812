using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

public sealed class RatingTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)] // no review flow on this platform: the prompt may be offered again later
    public void Reaching_the_rating_level_marks_the_prompt_only_once_it_is_really_shown(bool available, int launches, bool marked)
    {
        _game.Host.Review.Available = available;

        _game.Play(5);
        _game.RunSeconds(0.2f);

        Assert.Equal(1, _game.Host.Review.Requests);
        Assert.Equal(launches, _game.Host.Review.Launches);
        Assert.Equal(marked, _game.Host.Store.HasKey(InApReview.RatedKey));
    }

    [Theory]
    [InlineData(null, 5, 1)]
    [InlineData(null, 3, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 5, 0)]
    public void The_rating_prompt_comes_at_the_stored_rating_level_or_else_at_level_5(int? stored, int played, int requests)
    {
        if (stored is int level) _game.Host.Store.SetInt("level_show_rate", level);

        _game.Play(played);
        _game.RunSeconds(0.2f);

        Assert.Equal(requests, _game.Host.Review.Requests);
    }

    [Fact]
    public void The_rating_popup_lights_the_stars_tapped_and_rating_now_opens_the_store_page_and_thanks()
    {
        var rate = _game.Ui.rateUi!;
        rate.RequestMessage("", null);
        _game.Stack.PushPanel(rate);
        _game.RunSeconds(0.4f);

        _game.Tap(rate.starButtons[2]);
        Assert.Equal([rate.star, rate.star, rate.star, rate.nonStar, rate.nonStar], rate.starTouch.Select(s => s.Sprite));

        _game.Tap(rate.rateNowButton!);

        Assert.False(rate.Node.ActiveSelf);
        Assert.True(_game.Host.Store.HasKey(InApReview.RatedKey));
        Assert.Equal([RateMessage.StoreLinkPrefix + _game.Host.App.Identifier], _game.Host.App.OpenedUrls);
        Assert.Equal("Thanks for your review!", ((UiMessage)_game.Stack.GetLastPopup()!).mainText!.Text);
    }
}
