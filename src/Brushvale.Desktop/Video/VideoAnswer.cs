namespace Brushvale.Desktop.Video;

/// <summary>How the desktop answers a rewarded-video offer: play the showcase, or answer at once without one.</summary>
internal enum VideoAnswer
{
    /// <summary>Play the showcase; watching it to the end earns the reward, closing it early does not.</summary>
    Watch,

    /// <summary>Every offer is granted at once, with no video (for players who prefer none, and for scripted runs).</summary>
    Yes,

    /// <summary>Every offer is refused at once.</summary>
    No,
}
