using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;
using Brushvale.Game.Workshop;

namespace Brushvale.Hosting.Workshop;

/// <summary>
/// Level files handed to the game from outside (dropped on the window, named with --import): each waits
/// until the game scene is up and no level is being played, then is read (a regular file of at most the
/// format's size, nothing else) and goes to the workshop as untrusted input, which opens over the home menu
/// when the menu is showing. A file that cannot be read is said so, by name.
/// </summary>
public sealed class LevelArrivals
{
    public const string UnreadableId = "workshop.import.unreadable";

    private readonly Queue<string> _waiting = new();

    /// <summary>Files dropped or named, in the order given.</summary>
    public void Drop(IEnumerable<string> paths)
    {
        foreach (var path in paths) _waiting.Enqueue(path);
    }

    /// <summary>Once a frame: hands the next waiting file to the workshop when the game can take it.</summary>
    public void Deliver(Scene scene)
    {
        if (_waiting.Count == 0) return;
        var ui = scene.FindObjectOfType<UiController>();
        var game = scene.FindObjectOfType<GameManager>();
        if (ui?.Panel<UiWorkshop>() is not { } workshop || game is null || game.current is not null) return;
        string path = _waiting.Dequeue();
        if (ui.menuUI is { } menu && menu.Node.ActiveInHierarchy && UiPanelController.Needed?.GetLastPopup() == menu) menu.WorkshopOnClicked();
        string? refused = null;
        try
        {
            if (BoundedFile.WhyNotRegular(path) is null) workshop.ImportFile(BoundedFile.ReadAll(path, LevelFile.MaxBytes));
            else refused = Strings.Format(scene, UnreadableId, Path.GetFileName(path));
        }
        // Regular, so refused for its size: a file larger than any level is no level.
        catch (FileRefusedException) { refused = LevelFileWords.Of(scene, new LevelFileProblem(LevelFileProblem.TooBig)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { refused = Strings.Format(scene, UnreadableId, Path.GetFileName(path)); }
        if (refused is not null) MessagePool.Needed?.RequestMessage(refused, null);
    }
}
