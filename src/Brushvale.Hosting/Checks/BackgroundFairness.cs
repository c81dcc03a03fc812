using System.Collections.Concurrent;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Scene;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Game.Platform;
using Brushvale.Game.Workshop;

namespace Brushvale.Hosting.Checks;

/// <summary>
/// The window's fairness check: each request runs <see cref="WorkshopFairness"/> on a worker thread, in
/// headless games of its own, one at a time; the verdict is handed to the game in the scene's next update
/// after it is found, on the main loop. Add it to the scene as a system.
/// </summary>
public sealed class BackgroundFairness(string assetsRoot, GameSounds sounds, ILog log) : IFairnessCheck, ISceneSystem
{
    private readonly ConcurrentQueue<(Action<FairnessVerdict> Done, FairnessVerdict Verdict)> _found = new();
    private readonly SemaphoreSlim _oneAtATime = new(1, 1);

    public void Check(PlayerLevel level, Action<FairnessVerdict> done) =>
        Task.Run(async () =>
        {
            await _oneAtATime.WaitAsync().ConfigureAwait(false);
            try { _found.Enqueue((done, new WorkshopFairness(assetsRoot, sounds).Check(level))); }
            catch (Exception e) { log.Error($"The fairness check failed: {e.Message}"); }
            finally { _oneAtATime.Release(); }
        });

    void ISceneSystem.Update(GameTime time)
    {
        while (_found.TryDequeue(out var found)) found.Done(found.Verdict);
    }
}
