using Brushvale.Desktop.Host;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Desktop.Audio;

/// <summary>
/// Makes the game's clips in the background while the window opens, spread over the cores (one after
/// another they take about half a second); a clip still being made when it is first played is waited for,
/// and the heap is settled after. Nothing is made for a player who will not hear it: with sound and music
/// both switched off, a clip is made only when one is switched back on and it is first played.
/// </summary>
internal static class ClipWarmUp
{
    /// <summary>Called once the settings are read, before anything else uses the store.</summary>
    public static void StartUnlessSilent(GameSounds sounds, ISettingsStore store, ILog log)
    {
        if (WillBeHeard(store)) Start(sounds);
        else log.Debug("Sound and music are switched off: no clips are made until one is switched on.");
    }

    /// <summary>A first start (nothing stored) plays both.</summary>
    public static bool WillBeHeard(ISettingsStore store) =>
        store.GetInt(SLSystem.SOUND, 1) != 0 || store.GetInt(SLSystem.MUSIC, 1) != 0;

    public static void Start(GameSounds sounds) =>
        Task.Run(() =>
        {
            Parallel.ForEach(sounds.Names, name => _ = sounds.Get(name)?.SampleCount);
            HeapSettle.Collect();
        });
}
