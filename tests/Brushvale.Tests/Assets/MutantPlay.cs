using System.Diagnostics;
using Brushvale.Game.Core;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;
using Brushvale.Sim;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Assets;

/// <summary>How the game took one spoilt asset file.</summary>
internal enum MutantOutcome
{
    /// <summary>The level loaded and played (the change was harmless, or tolerated with a logged error).</summary>
    Played,

    /// <summary>The game scene or the level refused to load, with the reason.</summary>
    Refused,

    /// <summary>An exception escaped the game.</summary>
    Crashed,

    /// <summary>The play did not finish in time.</summary>
    Hung,
}

/// <summary>
/// Plays a level over an assets folder headless as a player would (boot, open the level, draw its hint or
/// a short stroke, play on for a few seconds) and says how it went.
/// </summary>
internal static class MutantPlay
{
    private const float PlaySeconds = 4f;

    /// <summary>
    /// Processor time after which a play counts as hung: a play uses well under a second of it, and unlike
    /// the wall clock it does not stretch when the machine is shared.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Wall time after which a play that used little processor time counts as hung too: it is blocked.</summary>
    private static readonly TimeSpan BlockedLimit = TimeSpan.FromMinutes(10);

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    /// <param name="named">The shown name of the spoilt file, to tell whether what went wrong was pinned on it.</param>
    public static (MutantOutcome Outcome, bool Named, string Detail) Run(string assetsRoot, int level, string named)
    {
        using var started = new ManualResetEventSlim();
        ThreadProcessorTime? clock = null;
        var play = Task.Factory.StartNew(() =>
        {
            clock = ThreadProcessorTime.OfCurrentThread();
            started.Set();
            return Play(assetsRoot, level, named);
        }, TaskCreationOptions.LongRunning);
        started.Wait();
        var wall = Stopwatch.StartNew();
        while (!play.Wait(PollInterval))
            if (Overrun(clock!.Used, wall.Elapsed) is { } why) return (MutantOutcome.Hung, false, why);
        return play.Result;
    }

    /// <summary>Why a play still running counts as hung, or null while it may go on; the wall clock alone where processor time cannot be read.</summary>
    private static string? Overrun(TimeSpan? used, TimeSpan wall) => used switch
    {
        { } cpu when cpu > Timeout => $"still running after {Timeout.TotalSeconds} s of processor time",
        not null when wall > BlockedLimit => $"still running after {BlockedLimit.TotalMinutes} min, blocked",
        null when wall > Timeout => $"still running after {Timeout.TotalSeconds} s",
        _ => null,
    };

    private static (MutantOutcome, bool, string) Play(string assetsRoot, int level, string named)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = level });
        try
        {
            var session = LevelSession.Open(host, level, assetsRoot, GameFixture.Sounds);
            var stroke = HintStroke.Of(session.Level) ?? [new(-2f, -1f), new(0f, 0f), new(2f, -1f)];
            new StrokeInput(host).Draw(stroke);
            host.RunSeconds(PlaySeconds);
            // A logged stack trace is what the game says of a fault it did not name: show that one first.
            string detail = host.Log.Errors.FirstOrDefault(IsStackTrace) ?? host.Log.Errors.FirstOrDefault() ?? "";
            return (MutantOutcome.Played, Names(host, named, ""), detail);
        }
        catch (PlayException e)
        {
            return (MutantOutcome.Refused, Names(host, named, e.Message), e.Message);
        }
        catch (Exception e)
        {
            return (MutantOutcome.Crashed, false, e.ToString());
        }
    }

    public static bool IsStackTrace(string logged) => logged.Contains("\n   at ", StringComparison.Ordinal);

    private static bool Names(HeadlessHost host, string named, string message) =>
        message.Contains(named, StringComparison.Ordinal) || host.Log.Errors.Any(e => e.Contains(named, StringComparison.Ordinal));

    /// <summary>The level file number of the level that places a template no shipped level places.</summary>
    public const int ProbeLevel = 99;

    /// <summary>
    /// The level a spoilt file is tried on: its own for a level or its ink data, one that names it for a
    /// prefab (else <see cref="ProbeLevel"/>, see <see cref="ProbeFor"/>), else one of the shipped levels.
    /// </summary>
    public static int LevelFor(string assetsRoot, string path, int mutant, IReadOnlyList<int> shippedLevels)
    {
        string name = Path.GetFileName(path);
        if (path.StartsWith(GameConfig.NameGame + "/Level/", StringComparison.Ordinal) || path.StartsWith(GameConfig.NameGame + "/DrawData/", StringComparison.Ordinal))
            return int.Parse(name["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        if (!path.StartsWith(GameConfig.NameGame + "/Prefabs/", StringComparison.Ordinal)) return shippedLevels[mutant % shippedLevels.Count];
        foreach (int level in shippedLevels)
            if (File.ReadAllText(Path.Combine(assetsRoot, GameConfig.NameGame, "Level", $"Level {level}.json")).Contains($"\"{path}\"", StringComparison.Ordinal))
                return level;
        return ProbeLevel;
    }

    /// <summary>Level 1 with the template at <paramref name="path"/> placed in the sky above it.</summary>
    public static string ProbeFor(string path) =>
        $$"""{ "template": "{{GameConfig.NameGame}}/Level/Level 1", "children": [ { "template": "{{path}}", "position": [0, 3] } ] }""";
}
