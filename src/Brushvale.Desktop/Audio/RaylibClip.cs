using System.Runtime.InteropServices;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Diagnostics;
using Raylib_cs;

namespace Brushvale.Desktop.Audio;

/// <summary>
/// A clip on the audio device, in whichever of two forms its voices ask for, each made on first use and kept:
/// a sound whose aliases play single passes (many at a time, sharing the samples), and a 16-bit WAV copy in
/// native memory that looping voices stream from. The device holds a sound in its own format (32-bit float
/// stereo at its own rate, up to 16 times the clip's bytes), so a clip that is only ever looped, such as the
/// music, is never made one. The WAV must outlive every music stream reading it, so it is freed only with
/// the clip.
/// </summary>
internal sealed unsafe class RaylibClip(AudioClip clip, ILog log) : IDisposable
{
    private Sound _sound;
    private bool _soundTried;
    private bool _hasSound;
    private byte* _wav;
    private int _wavLength;

    public AudioClip Clip => clip;

    /// <summary>The clip as a sound to alias; false (and logged once) when the device refuses it.</summary>
    public bool TryGetSound(out Sound sound)
    {
        if (!_soundTried)
        {
            _soundTried = true;
            _sound = Load();
            _hasSound = Raylib.IsSoundValid(_sound);
            if (!_hasSound) log.Error($"Sound '{clip.Name}' could not be uploaded to the audio device; it plays silent.");
        }
        sound = _sound;
        return _hasSound;
    }

    /// <summary>A new music stream over the clip, for gapless looping; check it with IsMusicValid.</summary>
    public Music OpenStream()
    {
        if (_wav is null)
        {
            _wavLength = WavWriter.SizeOf(clip);
            _wav = (byte*)NativeMemory.Alloc((nuint)_wavLength);
            WavWriter.Write(clip, new Span<byte>(_wav, _wavLength));
        }
        fixed (byte* type = ".wav\0"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
    }

    public void Dispose()
    {
        if (_hasSound) Raylib.UnloadSound(_sound);
        _hasSound = false;
        if (_wav is not null) NativeMemory.Free(_wav);
        _wav = null;
    }

    private Sound Load()
    {
        fixed (short* samples = clip.Pcm.Span)
        {
            // The device converts and copies the samples, so they need no pinning afterwards.
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
