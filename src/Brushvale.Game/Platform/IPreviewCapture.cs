namespace Brushvale.Game.Platform;

/// <summary>
/// Designer tool: draws the level now in play, without the UI, into an off-screen picture and writes it as
/// a PNG named <c>name</c>.png in the host's preview folder. Answers the file written, or null when it failed.
/// </summary>
public interface IPreviewCapture
{
    string? Save(string name);
}
