using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Audio.Mixing;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Hosting.Audio;
using Raylib_cs;

namespace Brushvale.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device: one mono 44.1 kHz stream that the device pulls from our own
/// <see cref="Mixer"/> on its thread, so every fade, the staggering of copies and the master limiter are
/// ours and the device keeps no copy of any clip. Make it with <see cref="TryCreate"/>, which returns null
/// when no device is ready; the host then uses a <see cref="NullSoundBackend"/>:
/// <code>ISoundBackend sound = RaylibSoundBackend.TryCreate(log) ?? new NullSoundBackend();</code>
/// Dispose closes the device.
/// </summary>
public sealed unsafe class RaylibSoundBackend : ISoundBackend, IDisposable
{
    /// <summary>
    /// raylib spreads a centred stream over both speakers at 0.6875 each (its pan law, −3.25 dB); the stream's
    /// volume gives that back, so the mix's full scale is the device's and its ceiling stays −1 dBTP there.
    /// </summary>
    private const float CentrePanMakeUp = 1f / 0.6875f;

    /// <summary>The device's callback carries no state of its own: the one open backend's mix.</summary>
    private static Mixer? s_mixer;

    private readonly MixerSoundBackend _mixing = new(hasDevice: true);
    private AudioStream _stream;
    private bool _disposed;

    private RaylibSoundBackend() { }

    /// <summary>Opens the audio device; null when it is not ready (no sound card, no server) or refuses the stream.</summary>
    public static RaylibSoundBackend? TryCreate(ILog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("no audio device, playing silently");
            return null;
        }
        var backend = new RaylibSoundBackend();
        backend._stream = Raylib.LoadAudioStream(Mixer.Rate, 32, 1);
        if (!Raylib.IsAudioStreamValid(backend._stream))
        {
            log.Warning("the audio device refused a stream, playing silently");
            Raylib.CloseAudioDevice();
            return null;
        }
        s_mixer = backend._mixing.Mixer;
        Raylib.SetAudioStreamVolume(backend._stream, CentrePanMakeUp);
        Raylib.SetAudioStreamCallback(backend._stream, &Fill);
        Raylib.PlayAudioStream(backend._stream);
        return backend;
    }

    public bool HasDevice => true;

    public ISoundVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _mixing.CreateVoice(clip);
    }

    void ISceneSystem.Update(GameTime time) { }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
        Raylib.CloseAudioDevice();
    }

    /// <summary>The device's thread asking for <paramref name="frames"/> more samples (32-bit float, mono).</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        try
        {
            if (s_mixer is { } mixer) mixer.Render(samples);
            else samples.Clear();
        }
        catch (Exception)
        {
            // An exception must not cross into the device's thread: that ends the process. Silence this buffer instead.
            samples.Clear();
        }
    }
}
