/*
 * Checks that SampleScratch hands a buffer out again, zeroed, in a later lending, and that Rent
 * gives plain new arrays outside one. Rent is static and draws on the lending currently open, so
 * the using blocks decide where its buffers come from.
 */
using Brushvale.Engine.Audio;

namespace Brushvale.Tests.Engine.Audio;

public sealed class SampleScratchTests
{
    [Fact]
    public void A_buffer_lent_again_after_its_clip_is_done_comes_back_silent()
    {
        var scratch = new SampleScratch();
        float[] first;
        using (scratch.Lend())
        {
            first = SampleScratch.Rent(1000);
            // Dirties the buffer, so the zeros below prove that it is cleared on reuse.
            first.AsSpan().Fill(0.5f);
        }

        using (scratch.Lend())
        {
            var again = SampleScratch.Rent(1000);
            Assert.Same(first, again);
            Assert.All(again, x => Assert.Equal(0f, x));
        }
    }

    [Fact]
    public void Outside_a_lending_and_after_one_ends_buffers_are_plain_new_arrays()
    {
        var scratch = new SampleScratch();
        using (scratch.Lend()) _ = SampleScratch.Rent(1000);

        var plain = SampleScratch.Rent(1000);

        Assert.Equal(1000, plain.Length);
        Assert.NotSame(plain, SampleScratch.Rent(1000));
    }
}
