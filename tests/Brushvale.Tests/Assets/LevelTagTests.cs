using Brushvale.Tests.Game;

namespace Brushvale.Tests.Assets;

public sealed class LevelTagTests
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Only_the_protected_character_of_a_shipped_level_carries_the_protected_tag()
    {
        var problems = LevelTagCheck.Problems(ShippedAssets);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("Other", true)]
    [InlineData("NeedKill", true)]
    [InlineData("Main", false)]
    public void A_character_left_with_the_templates_protected_tag_is_reported_unless_it_is_protected(string kind, bool reported)
    {
        using var game = new GameFixture().WithLevel(9, children:
            "{\"template\": \"brushvale/Prefabs/Character\", \"position\": [1, -5], \"overrides\": {\"MainCharacter\": {\"characterType\": \"" + kind + "\"}}}");

        var problems = LevelTagCheck.Problems(game.Assets.Root);

        Assert.Equal(reported, problems.Any(p => p.Contains("Level 9", StringComparison.Ordinal) && p.Contains(kind, StringComparison.Ordinal)));
    }
}
