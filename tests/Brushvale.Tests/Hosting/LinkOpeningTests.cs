/*
 * Checks which links may leave the game and in what form. The headless app services take one exact
 * store link, LinkPolicy also takes a configured store page, and SystemLinkOpener turns a Uri into
 * process start info. The tests judge by the recorded links, the logged errors and the start info.
 */
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Services;

namespace Brushvale.Tests.Hosting;

public sealed class LinkOpeningTests
{
    /// <summary>
    /// The match is on the whole text: an added "&amp;referrer=x" or an upper-case scheme is enough
    /// for a refusal.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.brushvale.game", true)]
    [InlineData("https://brushvale.example/privacy", false)]
    [InlineData("http://brushvale.example", false)]
    [InlineData("market://details?id=com.other.game", false)]
    [InlineData("market://details?id=com.brushvale.game&referrer=x", false)]
    [InlineData("MARKET://details?id=com.brushvale.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("JavaScript:alert(1)", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("", false)]
    public void Only_the_games_own_store_link_is_opened(string url, bool accepted)
    {
        var log = new RecordingLog();
        var app = new HeadlessAppServices(log);

        Assert.Equal(accepted, app.OpenUrl(url));

        // A refused link leaves no trace in OpenedUrls and exactly one error in the log.
        Assert.Equal(accepted ? [url] : [], app.OpenedUrls);
        Assert.Equal(accepted ? 0 : 1, log.Errors.Count());
    }

    /// <summary>
    /// Equality with the configured page is not enough: the http and file rows match it and are
    /// still refused. The last row passes although the configured page is another one.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/brushvale", "https://store.example/brushvale", true)]
    [InlineData("https://store.example/other", "https://store.example/brushvale", false)]
    [InlineData("http://store.example/brushvale", "http://store.example/brushvale", false)]
    [InlineData("file:///etc/passwd", "file:///etc/passwd", false)]
    [InlineData("market://details?id=com.brushvale.game", "https://store.example/brushvale", true)]
    public void A_host_opens_the_store_page_it_was_configured_with_and_no_other_page(string url, string storePage, bool accepted) =>
        Assert.Equal(accepted, LinkPolicy.TryAccept(url, storePage, out _));

    [Fact]
    public void The_system_opener_passes_the_link_as_one_argument_without_a_shell()
    {
        // The space, semicolon, ampersand and $(id) would split or run in a shell; as a single
        // ArgumentList entry they stay plain text.
        var info = SystemLinkOpener.StartInfoFor(new Uri("market://details?id=a b;rm -rf ~&y=$(id)"));

        Assert.False(info.UseShellExecute);
        Assert.Single(info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void The_app_reports_the_game_identifier_and_a_version_without_build_metadata()
    {
        var app = new HeadlessAppServices(new RecordingLog());

        Assert.Equal("com.brushvale.game", app.Identifier);
        Assert.Matches(@"^\d+\.\d+\.\d+", app.Version);
        Assert.DoesNotContain('+', app.Version);
        Assert.Equal((1080, 1920), (app.ScreenWidth, app.ScreenHeight));
    }
}
