using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The designers' capture of level previews: the level in play saved as "Level N" (N the level played) by the
/// host's preview capture, which only designer runs provide.
/// </summary>
public sealed class Screenshot : Singleton<Screenshot>
{
    [Contract]
    public void ScreenshotArea() => SaveTexture();

    public void SaveTexture()
    {
        var capture = Scene.GetService<IPreviewCapture>();
        if (capture is null) return;
        string name = "Level " + Numbers.Plain(GameManager.Needed?.pLevelCurrent ?? 1);
        if (capture.Save(name) is { } path) Scene.Log.Debug("Saved file to: " + path);
        else Scene.Log.Error($"Could not save the preview {name}.");
    }
}
