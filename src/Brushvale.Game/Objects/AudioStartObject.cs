using Brushvale.Engine.Audio;
using Brushvale.Engine.Templates;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Objects;

/// <summary>The level's opening sound: one of <see cref="startAudioClip"/>, at random, on a channel of its own when the level shows; stopped when play ends.</summary>
public sealed class AudioStartObject : ObjectBase
{
    public List<AudioClip> startAudioClip = [];

    [RuntimeOnly] public SoundChannel? ads;

    protected override void Start()
    {
        ads = Node.AddComponent<SoundChannel>();
        if (startAudioClip.Count == 0) return;
        SoundManager.Needed?.PlaySfx(ads, startAudioClip[Scene.Random.Next(startAudioClip.Count)], 1f);
    }

    public override void StartGame() { }

    public override void EndGame() => ads?.Stop();
}
