using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Services;

namespace Brushvale.Tests.Hosting;

public sealed class LinkOpeningTests
{
    [Theory]
    [InlineData("https://brushvale.example/privacy", true)]
    [InlineData("http://brushvale.example", true)]
    [InlineData("market://details?id=com.brushvale.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("JavaScript:alert(1)", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("", false)]
    public void Only_web_and_store_links_are_opened(string url, bool accepted)
    {
        var log = new RecordingLog();
        var app = new HeadlessAppServices(log);

        Assert.Equal(accepted, app.OpenUrl(url));

        Assert.Equal(accepted ? [url] : [], app.OpenedUrls);
        Assert.Equal(accepted ? 0 : 1, log.Errors.Count());
    }

    [Fact]
    public void The_system_opener_passes_the_link_as_one_argument_without_a_shell()
    {
        var info = SystemLinkOpener.StartInfoFor(new Uri("https://brushvale.example/a b?x=1;rm -rf ~&y=$(id)"));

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
