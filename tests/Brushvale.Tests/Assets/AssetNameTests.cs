/*
 * Runs AssetNameCheck over the assets folder beside the test binaries, where it must find nothing,
 * and over fixture folders holding one template with one wrong name, where it must find exactly
 * that.
 */
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Assets;

public sealed class AssetNameTests
{
    [Fact]
    public void Every_sprite_clip_rig_animation_and_skin_an_asset_names_exists()
    {
        var problems = AssetNameCheck.Problems(Path.Combine(AppContext.BaseDirectory, "assets"));

        // The problems are joined into the failure message so that one run shows the whole list.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The sprite, animation and skin rows load and are caught by the check afterwards; the Clip
    /// and Data rows fail while loading, so their text carries a JSON path instead of a component
    /// and node. In the last row skin_1 exists, and only skin_9 is reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Badge", "components": [ { "type": "SpriteRenderer", "Sprite": "hive_rond" } ] }""",
        "SpriteRenderer on 'Badge'.Sprite: no art is named \"hive_rond\"")]
    [InlineData("""{ "name": "Badge", "components": [ { "type": "RectTransform" }, { "type": "UiImage", "Sprite": "icon_hom" } ] }""",
        "no art is named \"icon_hom\"")]
    [InlineData("""{ "name": "Voice", "components": [ { "type": "SoundChannel", "Clip": "bee_buz" } ] }""",
        "$.components[0].Clip: expected the name of a known AudioClip")]
    [InlineData("""{ "name": "Figure", "components": [ { "type": "SkeletonAnimator", "Data": "Twiglin" } ] }""",
        "$.components[0].Data: expected the name of a known SkeletonData")]
    [InlineData("""{ "template": "brushvale/Prefabs/Bee", "overrides": { "EnemyCharacter": { "flyAnim": "flyy" } } }""",
        "EnemyCharacter on 'Bee'.flyAnim: the rig \"bee\" has no animation \"flyy\"")]
    [InlineData("""{ "template": "brushvale/Prefabs/Character", "overrides": { "MainCharacterVisual": { "poseTwigling": ["skin_1", "skin_9"] } } }""",
        "MainCharacterVisual on 'Character'.poseTwigling: the rig \"twigling\" has no skin \"skin_9\"")]
    public void A_misspelt_name_is_reported_with_its_file(string template, string says)
    {
        using var assets = new GameFixture().Write("brushvale/Prefabs/Misspelt", template);

        // Single also proves that the fixture's other files add no problems of their own.
        var problem = Assert.Single(AssetNameCheck.Problems(assets.Assets.Root));

        Assert.StartsWith("assets/brushvale/Prefabs/Misspelt.json: ", problem, StringComparison.Ordinal);
        Assert.Contains(says, problem, StringComparison.Ordinal);
    }
}
