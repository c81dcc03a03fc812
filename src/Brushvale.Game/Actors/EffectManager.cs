using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;

namespace Brushvale.Game.Actors;

/// <summary>
/// Shows the two one-shot effects anywhere in the scene: the smoke puff (a bee, a blast, a popped balloon)
/// and a character's death burst. Finished effects are reused; a new copy is made only when every earlier
/// one is still playing, so each list grows to the most effects of its kind seen at once and stays there.
/// The copies are top-level nodes that outlive the level, never destroyed. An effect is its template's root
/// emitter with any emitters below it: it plays them all, and is playing while any of them is.
/// </summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public ParticleEmitter? khoiEffect;
    public ParticleEmitter? humanDieEffect;

    [RuntimeOnly] public List<ParticleEmitter> khoiPoolingEffect = [];
    [RuntimeOnly] public List<ParticleEmitter> humanPoolingDieEffect = [];

    [RuntimeOnly] private readonly List<ParticleEmitter> _parts = [];

    /// <summary>A smoke puff at (x, y), <paramref name="scale"/> times its size.</summary>
    public void SpawnKhoiEffect(float x, float y, float scale) => Spawn(khoiEffect, khoiPoolingEffect, x, y, scale);

    /// <summary>A character's death burst at (x, y), <paramref name="scale"/> times its size.</summary>
    public void SpawnHumanDieEffect(float x, float y, float scale) => Spawn(humanDieEffect, humanPoolingDieEffect, x, y, scale);

    private void Spawn(ParticleEmitter? template, List<ParticleEmitter> made, float x, float y, float scale)
    {
        if (template is null) return;
        var position = new Vector2(x, y);
        var effect = FirstIdle(made);
        if (effect is not null) effect.Node.Position = position;
        else
        {
            effect = Scene.Instantiate(template.Node, position, 0f).GetComponent<ParticleEmitter>()!;
            made.Add(effect);
        }
        effect.Node.LocalScale = new Vector2(scale);
        foreach (var part in PartsOf(effect)) part.Play();
    }

    private ParticleEmitter? FirstIdle(List<ParticleEmitter> made)
    {
        foreach (var effect in made)
            if (!IsPlaying(effect)) return effect;
        return null;
    }

    private bool IsPlaying(ParticleEmitter effect)
    {
        foreach (var part in PartsOf(effect))
            if (part.IsPlaying) return true;
        return false;
    }

    private List<ParticleEmitter> PartsOf(ParticleEmitter effect)
    {
        _parts.Clear();
        return effect.Node.GetComponentsInChildren(includeInactive: false, _parts);
    }
}
