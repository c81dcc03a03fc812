using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or a silent backend that keeps time the same way. The host
/// sets it as the scene's service (<c>scene.SetService&lt;ISoundBackend&gt;(backend)</c>), which also makes it a
/// scene system: its <see cref="ISceneSystem.Update"/> keeps voices going on real time, whatever the time scale.
/// </summary>
public interface ISoundBackend : ISceneSystem
{
    /// <summary>True when voices reach real speakers.</summary>
    bool HasDevice { get; }

    ISoundVoice CreateVoice(AudioClip clip);
}
