using System.Numerics;
using Brushvale.Desktop.Video;

namespace Brushvale.Desktop.Host;

/// <summary>What the desktop host's command line asked for, as <see cref="HostCommandLine"/> read it.</summary>
internal sealed record HostOptions
{
    /// <summary>Level to start in directly (1..120), as if the home menu's play button had opened it.</summary>
    public int? Level { get; init; }

    /// <summary>Designer mode: level N (1..120) from the source tree's files, opened again when they change.</summary>
    public int? Edit { get; init; }

    /// <summary>World points a finger traces once the level is in play, one per frame (a dev option for screenshots).</summary>
    public IReadOnlyList<Vector2>? Stroke { get; init; }

    /// <summary>Designer mode on the home menu: its level-number entry shows (<c>--edit</c> shows it too).</summary>
    public bool Designer { get; init; }

    /// <summary>Trace the level's own hint curve the same way.</summary>
    public bool Hint { get; init; }

    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Levels to play one after another, from <see cref="Level"/> (or 1) on, each along its hint, then close (see <see cref="LevelTour"/>).</summary>
    public int? Tour { get; init; }

    /// <summary>PNG written after the last of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; init; }

    /// <summary>PNG of that same frame drawn again with nothing kept from earlier frames, to compare with <see cref="Screenshot"/>.</summary>
    public string? FreshScreenshot { get; init; }

    /// <summary>Designer tool: draw every level's preview picture into this folder and exit.</summary>
    public string? Previews { get; init; }

    public string? DataDirectory { get; init; }

    public bool Mute { get; init; }

    /// <summary>How rewarded-video offers are answered: the showcase (watch), or at once with (yes) or without (no) the reward.</summary>
    public VideoAnswer Video { get; init; } = VideoAnswer.Watch;

    /// <summary>A level file (.bvlevel) to bring into the workshop once the game is up, as if dropped on the window.</summary>
    public string? Import { get; init; }

    /// <summary>The game's store page (https), where the review prompt and the store link lead; none opens nothing.</summary>
    public string? StorePage { get; init; }

    /// <summary>Debug lines on the console too, not only in the data directory's log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Forget the saved progress (after a question, or at once with <see cref="Yes"/>) and exit.</summary>
    public bool ResetProgress { get; init; }

    public bool Yes { get; init; }

    /// <summary>Packaging: write the icon files into this folder and exit.</summary>
    public string? Icons { get; init; }
}
