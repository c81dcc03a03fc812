using System.Numerics;
using Brushvale.Hosting.Replays;

namespace Brushvale.Sim;

/// <summary>What one headless play is asked to do; see <see cref="PlayCommand"/> for the command line.</summary>
internal sealed record PlayOptions
{
    public const float DefaultSeconds = 12f;

    public int Level { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>The stroke to draw, in world units; null draws nothing (or the hint, with <see cref="Hint"/>).</summary>
    public IReadOnlyList<Vector2>? Stroke { get; init; }

    /// <summary>Draw the level's own hint curve.</summary>
    public bool Hint { get; init; }

    /// <summary>Take the objects the level's idea rests on out before the stroke (<see cref="IdeaObjects"/>).</summary>
    public bool WithoutIdea { get; init; }

    /// <summary>Moves every point of the stroke by a random offset of at most this many world units, drawn from the seed: a hand tracing it.</summary>
    public float Jitter { get; init; }

    /// <summary>Longest the level may run after the release before it counts as undecided.</summary>
    public float Seconds { get; init; } = DefaultSeconds;

    /// <summary>Where the saved progress lives between runs; null keeps it in memory for this run only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The button pressed on the three-star offer, when a win opens it: "skip", "claim" or "replay".</summary>
    public string Offer { get; init; } = "skip";

    /// <summary>Seconds of sweeping after which the wheel's claim is pressed; null presses nothing on the win panel.</summary>
    public float? Wheel { get; init; }

    /// <summary>What every rewarded video answers: true, the reward is earned.</summary>
    public bool Video { get; init; } = true;

    /// <summary>Keep the attempt as a replay file under this data folder's replays/ (as the window does); null keeps none.</summary>
    public string? RecordDirectory { get; init; }

    /// <summary>The attempt being replayed (its level, seed and stroke are the ones played), or null.</summary>
    public StrokeReplay? Replay { get; init; }
}
