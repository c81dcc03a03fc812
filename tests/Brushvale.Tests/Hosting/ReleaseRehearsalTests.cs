/*
 * Plays the assets beside the test binaries through ReleaseRehearsal; a false result fails with
 * the rehearsal's own message.
 */
using Brushvale.Hosting.Boot;

namespace Brushvale.Tests.Hosting;

public sealed class ReleaseRehearsalTests
{
    [Fact]
    public void The_release_rehearsal_plays_the_shipped_game_through_without_an_error()
    {
        bool ran = ReleaseRehearsal.Run(Path.Combine(AppContext.BaseDirectory, "assets"), out var failure);

        Assert.True(ran, failure);
    }
}
