using System.Runtime.InteropServices;
using Brushvale.Engine.Audio;
using Raylib_cs;

namespace Brushvale.Desktop.Audio;

/// <summary>
/// A clip uploaded to the audio device once: a sound whose aliases play it (many at a time, sharing the
/// samples), and — made on first use — a WAV copy in native memory that looping voices stream from.
/// The WAV must outlive every music stream reading it, so it is freed only with the clip.
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private byte* _wav;
    private int _wavLength;

    private RaylibClip(AudioClip clip, Sound sound)
    {
        Clip = clip;
        Sound = sound;
    }

    public AudioClip Clip { get; }

    public Sound Sound { get; }

    /// <summary>Uploads the clip's samples; null when the device refuses them.</summary>
    public static RaylibClip? Upload(AudioClip clip)
    {
        if (clip.SampleCount == 0) return null;
        Sound sound;
        fixed (float* samples = clip.Samples.Span)
        {
            // The device converts and copies the samples, so they need no pinning afterwards.
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new RaylibClip(clip, sound) : null;
    }

    /// <summary>A new music stream over the clip, for gapless looping; check it with IsMusicValid.</summary>
    public Music OpenStream()
    {
        if (_wav is null)
        {
            _wavLength = WavWriter.SizeOf(Clip);
            _wav = (byte*)NativeMemory.Alloc((nuint)_wavLength);
            WavWriter.Write(Clip, new Span<byte>(_wav, _wavLength));
        }
        fixed (byte* type = ".wav\0"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
    }

    public void Dispose()
    {
        Raylib.UnloadSound(Sound);
        if (_wav is not null) NativeMemory.Free(_wav);
        _wav = null;
    }
}
