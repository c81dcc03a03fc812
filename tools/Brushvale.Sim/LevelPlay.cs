using Brushvale.Hosting.Checks;
using System.Numerics;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Replays;
using Brushvale.Hosting.Storage;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Sim;

/// <summary>
/// Plays one level in the headless host as a player would: opens it (<see cref="LevelSession"/>), draws the
/// stroke through the pointer, lets go, and runs until the level is settled
/// (the win settlement ran or the lose panel opened) or the time is up; after a win it answers the panels
/// (<see cref="EndPanels"/>), so the coins stored are those a player making the same choices gets.
/// </summary>
internal static class LevelPlay
{
    /// <summary>Plays with the game's assets from <paramref name="assets"/>; throws <see cref="PlayException"/> when the level cannot be played.</summary>
    public static PlayResult Run(PlayOptions options, PlayAssets assets)
    {
        string? database = options.DataDirectory is null
            ? null
            : Path.Combine(DataDirectory.Create(options.DataDirectory), SqliteSettingsStore.FileName);
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = options.Seed, DatabasePath = database });
        var before = Snapshot(host.Store);
        if (options.RecordDirectory is { } record)
            host.Scene.AddSystem(new AttemptRecorder(host.Scene, DataDirectory.Create(record), options.Seed, host.Clock));
        var session = LevelSession.Open(host, options.Level, assets, options.WithoutIdea);
        var (game, ui, level) = (session.Game, session.Ui, session.Level);

        for (int i = 0; i < (options.Replay?.FramesBeforePress ?? 0); i++) host.Step();
        new StrokeInput(host).Draw(StrokeFor(options, level));
        int frames = (int)MathF.Ceiling(options.Seconds / host.FrameDelta);
        for (int i = 0; i < frames && Outcome(game, ui) is null; i++) host.Step();

        string result = Outcome(game, ui) ?? "undecided";
        int stars = result == "win" ? game.GetStarCurrent() : 0;
        int reward = game.LastCoinReward;
        // Read before the panels are answered: a wheel's claim or an offer's replay opens another level.
        float ink = Drawer.Needed?.GetLength() ?? 0f, budget = session.InkBudget;
        var (offer, multiplier) = result == "win" ? EndPanels.Settle(host, ui, options) : (null, 0);
        return new PlayResult
        {
            Level = options.Level,
            Seed = options.Seed,
            Result = result,
            Stars = stars,
            Ink = ink,
            ThreeStarLength = level.maxLength,
            InkBudget = budget,
            CoinReward = reward,
            Offer = offer,
            Multiplier = multiplier,
            Coins = SLSystem.pCoin,
            LevelReached = SLSystem.pLevel,
            Events = [.. host.Analytics.Names],
            Errors = [.. host.Log.Errors],
            Stored = Changes(before, Snapshot(host.Store)),
            Replayed = options.Replay,
        };
    }

    private static IReadOnlyList<Vector2> StrokeFor(PlayOptions options, LevelManager level)
    {
        var stroke = options.Replay is { } replay ? replay.Stroke
            : options.Hint ? HintStroke.Of(level) ?? throw new PlayException($"level {options.Level} has no hint curve to draw")
            : options.Stroke ?? [];
        return options.Jitter > 0f ? TolerantHint.Jittered(stroke, options.Jitter, options.Seed) : stroke;
    }

    private static string? Outcome(GameManager game, UiController ui) =>
        game.isFinishWin ? "win" : ui.loseUi?.Node.ActiveSelf == true ? "lose" : null;

    private static Dictionary<string, object> Snapshot(ISettingsStore store) => store switch
    {
        MemorySettingsStore memory => new(memory.Values),
        SqliteSettingsStore sqlite => new(sqlite.Values),
        _ => [],
    };

    private static List<KeyValuePair<string, object?>> Changes(Dictionary<string, object> before, Dictionary<string, object> after)
    {
        var changed = new List<KeyValuePair<string, object?>>();
        foreach (var (key, value) in after)
            if (!before.TryGetValue(key, out var old) || !Equals(old, value)) changed.Add(new(key, value));
        foreach (var key in before.Keys)
            if (!after.ContainsKey(key)) changed.Add(new(key, null));
        changed.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return changed;
    }
}

/// <summary>A level that cannot be played as asked (no level file, no hint curve).</summary>
internal sealed class PlayException(string message) : Exception(message);
