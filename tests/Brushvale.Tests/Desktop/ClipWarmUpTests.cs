/*
 * Checks that WillBeHeard is false only when sound and music are both stored as 0.
 */
using Brushvale.Desktop.Audio;
using Brushvale.Game.Save;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Desktop;

public sealed class ClipWarmUpTests
{
    [Theory]
    [InlineData(null, null, true)] // a first start: both play
    [InlineData(1, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void Clips_are_made_ahead_unless_sound_and_music_are_both_switched_off(int? sound, int? music, bool made)
    {
        var store = new MemorySettingsStore();
        // A null leaves its key unwritten, so the first row asks about a store holding neither
        // setting.
        if (sound is { } s) store.SetInt(SLSystem.SOUND, s);
        if (music is { } m) store.SetInt(SLSystem.MUSIC, m);

        Assert.Equal(made, ClipWarmUp.WillBeHeard(store));
    }
}
