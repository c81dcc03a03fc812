using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Game.Actors;

namespace Brushvale.Tests.Game.Actors;

public sealed class EffectsAndVoiceTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Puffs_asked_for_together_get_one_effect_each_and_a_puff_after_they_faded_reuses_the_first()
    {
        _game.Boot();
        var effects = EffectManager.Instance!;
        for (int i = 0; i < 3; i++) effects.SpawnKhoiEffect(i, 0f, 1f);
        var made = effects.khoiPoolingEffect.ToArray();
        Assert.Equal(3, made.Length);
        Assert.All(made, puff => Assert.True(puff.IsPlaying));

        _game.RunSeconds(1f);
        effects.SpawnKhoiEffect(4f, 5f, 2f);

        Assert.Equal(made, effects.khoiPoolingEffect);
        Assert.True(made[0].IsPlaying);
        Assert.False(made[1].IsPlaying);
        Assert.Equal(new Vector2(4f, 5f), made[0].Node.Position);
        Assert.Equal(new Vector2(2f), made[0].Node.LocalScale);
    }

    [Fact]
    public void A_death_burst_plays_every_emitter_it_is_made_of()
    {
        _game.Boot();

        EffectManager.Instance!.SpawnHumanDieEffect(1f, 2f, 1f);

        var burst = Assert.Single(EffectManager.Instance.humanPoolingDieEffect);
        var parts = burst.Node.GetComponentsInChildren<ParticleEmitter>();
        Assert.True(parts.Count > 1);
        Assert.All(parts, part => Assert.True(part.IsPlaying));
    }

    [Fact]
    public void Each_generic_hurt_cry_has_its_voice_once_a_level_starts_so_the_first_sting_makes_none()
    {
        _game.WithLevel(1, children: ActorLevels.Level(ActorLevels.Character(0f, -5f, "Other"), ActorLevels.Ground)).Boot();
        var cries = _game.Sound.ouchClips;
        Assert.NotEmpty(cries);

        _game.Play(1);
        _game.Play(1); // a replay readies nothing more

        Assert.All(cries, cry => Assert.Single(_game.Host.Sound.Voices, v => v.Clip == cry));
    }

    [Fact]
    public void On_a_shared_skin_level_both_characters_wear_the_drawn_skin_and_only_the_first_says_its_line_a_moment_later()
    {
        _game.WithLevel(1, children: ActorLevels.Level(
            ActorLevels.Character(-2f, -5f, "Other", sharedSkin: true), ActorLevels.Character(2f, -5f, "Other", sharedSkin: true), ActorLevels.Ground)).Boot();

        _game.Play(1);

        var characters = _game.Game.current!.mainCharacter;
        var skins = characters.Select(c => c.visual!.mainSkelete!.Skeleton!.Skin.Name).ToArray();
        Assert.Equal(skins[0], skins[1]);
        int index = Array.IndexOf(characters[0].visual!.poseTwigling, skins[0]);
        var line = characters[0].visual!.audioTwigling!.startClips[index].Name;
        int Said() => _game.Host.Sound.Voices.Where(v => v.Clip.Name == line).Sum(v => v.PlayCount);
        _game.RunSeconds(0.05f);
        Assert.Equal(0, Said());

        _game.RunSeconds(0.27f);
        Assert.Equal(1, Said());
        Assert.Equal(1, characters[0].visual!.audioTwigling!.audioSource!.OneShotsPlaying);
        Assert.Equal(0, characters[1].visual!.audioTwigling!.audioSource!.OneShotsPlaying);
    }
}
