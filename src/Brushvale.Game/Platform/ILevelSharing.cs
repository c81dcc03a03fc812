namespace Brushvale.Game.Platform;

/// <summary>
/// Where the workshop puts a level it shares: a file the player can send on, and its code on the clipboard.
/// A host without either (headless) keeps them in memory.
/// </summary>
public interface ILevelSharing
{
    /// <summary>Writes <paramref name="contents"/> as <paramref name="fileName"/> where the player finds it; returns where, as the player reads it, or null when it could not be written.</summary>
    string? SaveFile(string fileName, byte[] contents);

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void CopyText(string text);
}
