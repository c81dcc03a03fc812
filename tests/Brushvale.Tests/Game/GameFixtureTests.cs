using Brushvale.Engine.Scene;
using Xunit.Sdk;

namespace Brushvale.Tests.Game;

public sealed class GameFixtureTests
{
    private sealed class Faulty : Behaviour
    {
        public int Frames;

        protected internal override void Update()
        {
            Frames++;
            throw new InvalidOperationException("faulty hook");
        }
    }

    [Fact]
    public void A_behaviour_that_throws_is_contained_by_the_loop_but_fails_the_test()
    {
        var game = new GameFixture().Boot();
        var faulty = game.Scene.CreateNode("faulty").AddComponent<Faulty>();

        game.Host.Step(3);

        Assert.Equal(3, faulty.Frames);
        Assert.Equal(3, game.UnexpectedErrors.Count);
        var failure = Assert.Throws<XunitException>(game.Dispose);
        Assert.Contains("faulty hook", failure.Message);
    }

    [Fact]
    public void An_error_the_test_expects_does_not_fail_it()
    {
        var game = new GameFixture().Boot().ExpectError("faulty hook");
        game.Scene.CreateNode("faulty").AddComponent<Faulty>();

        game.Host.Step();

        Assert.Empty(game.UnexpectedErrors);
        game.Dispose();
    }
}
