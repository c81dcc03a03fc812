/*
 * Saves a chord to a uniquely named temporary file, then checks the raw bytes at fixed header
 * offsets and compares the stored samples with the clip's own.
 */
using System.Buffers.Binary;
using Brushvale.Engine.Audio;

namespace Brushvale.Tests.Engine.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void A_saved_clip_reads_back_as_16_bit_mono_pcm_with_the_same_samples()
    {
        var clip = SynthRecipes.Chord("chime", "C5 E5 G5", 0.3f);
        string path = Path.Combine(Path.GetTempPath(), $"brushvale-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Save(clip, path);
            var bytes = File.ReadAllBytes(path).AsSpan();

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes[..4]));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes[8..12]));
            // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
            Assert.Equal((1, 1, clip.SampleRate, 16), (BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]),
                BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]), BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]),
                BinaryPrimitives.ReadInt16LittleEndian(bytes[34..])));
            Assert.Equal(clip.SampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
            var samples = clip.ToFloats();
            // Every 97th sample is enough to catch a shift or a wrong scale. One 16-bit step is
            // about 0.00003, so 1e-4 allows about three.
            for (int i = 0; i < samples.Length; i += 97)
                Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 2 * i)..]) / 32767f, 1e-4);
        }
        finally
        {
            // Runs after a failed assertion too, so no file is left behind.
            File.Delete(path);
        }
    }
}
