using System.Buffers.Binary;

namespace Brushvale.Engine.Audio;

/// <summary>
/// Writes a clip as a 16-bit PCM mono WAV file: for designers who want to listen to a recipe
/// (<c>WavWriter.Save(clip, "pop.wav")</c>) and for audio players that stream from a WAV in memory.
/// </summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Bytes of the whole file.</summary>
    public static int SizeOf(AudioClip clip) => HeaderBytes + clip.SampleCount * 2;

    public static byte[] ToBytes(AudioClip clip)
    {
        var bytes = new byte[SizeOf(clip)];
        Write(clip, bytes);
        return bytes;
    }

    public static void Save(AudioClip clip, string path) => File.WriteAllBytes(path, ToBytes(clip));

    /// <summary>Writes the whole file into <paramref name="into"/>, which must hold 44 + 2 × samples bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> into)
    {
        int data = clip.SampleCount * 2;
        if (into.Length < SizeOf(clip)) throw new ArgumentException($"A WAV of '{clip.Name}' needs {SizeOf(clip)} bytes.", nameof(into));
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);                  // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);                   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);                   // mono
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);                   // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);                  // bits per sample
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], data);
        var samples = clip.Pcm.Span;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(into[(HeaderBytes + 2 * i)..], samples[i]);
    }
}
