/*
 * Checks that a deferred AudioClip builds its samples on first need and only once, even when
 * several threads ask together, and that a silent voice needs them only if it keeps time. The
 * counter _made records how often the factory ran.
 */
using Brushvale.Engine.Audio;
using Brushvale.Engine.Scene;
using Brushvale.Hosting.Audio;

namespace Brushvale.Tests.Engine.Audio;

public sealed class DeferredClipTests
{
    private int _made;

    /// <summary>
    /// The factory may run on any thread, so the count is atomic; a plain increment could lose a
    /// second run and hide it. A quarter of HalfRate samples at HalfRate lasts 0.25 s.
    /// </summary>
    private AudioClip Deferred() => AudioClip.Deferred("pop", () =>
    {
        Interlocked.Increment(ref _made);
        return new AudioClip("pop", new float[AudioClip.HalfRate / 4], AudioClip.HalfRate);
    });

    [Fact]
    public void A_deferred_clip_is_made_once_by_whichever_thread_first_needs_it()
    {
        var clip = Deferred();
        Assert.False(clip.IsMade);
        Assert.Equal(0, _made);

        // Reading Length is what forces the clip to be made, here from parallel iterations
        // competing for the first read.
        Parallel.For(0, 8, _ => Assert.Equal(0.25f, clip.Length, 1e-4f));

        Assert.True(clip.IsMade);
        Assert.Equal(1, _made);
        Assert.Equal(AudioClip.HalfRate, clip.SampleRate);
        Assert.Equal("pop", clip.Name);
    }

    [Theory]
    [InlineData(true, true, 1)]   // a silent voice that keeps time plays the clip's quarter second
    [InlineData(false, false, 0)] // one that keeps none ends at once and never makes the clip
    public void A_silent_voice_makes_its_clip_only_when_it_keeps_time(bool keepsTime, bool playingAfterATenth, int made)
    {
        var scene = new Scene();
        scene.SetService<ISoundBackend>(new NullSoundBackend(keepsTime));
        var channel = scene.CreateNode("sfx").AddComponent<SoundChannel>();
        channel.Clip = Deferred();
        // Looping does not help a voice that keeps no time: it still ends at once.
        channel.Loop = true;

        channel.Play();
        scene.Step(0.1f);

        Assert.Equal(playingAfterATenth, channel.IsPlaying);
        Assert.Equal(made, _made);
    }
}
