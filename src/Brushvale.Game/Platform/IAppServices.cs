namespace Brushvale.Game.Platform;

/// <summary>What the game asks of the application and its window.</summary>
public interface IAppServices
{
    int TargetFrameRate { get; set; }
    int VSyncCount { get; set; }
    bool MultiTouchEnabled { get; set; }
    string Version { get; }
    string Identifier { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The machine's language as its locale names it ("de_DE.UTF-8", "pt-BR", "C"); empty when unknown.</summary>
    string SystemLocale => "";

    /// <summary>Asks the application to close once the current frame is done.</summary>
    void Quit();

    /// <summary>Opens an http(s) or store link with the system's handler; any other scheme is refused (false).</summary>
    bool OpenUrl(string url);
}
