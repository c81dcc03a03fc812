using Brushvale.Desktop.Host;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Ui;

namespace Brushvale.Desktop.Editing;

/// <summary>
/// Watches one level's files (its template and its ink data) and opens the level afresh, from the files as
/// they are now, whenever either changes on disk. Looks every <see cref="PollSeconds"/> of real time by
/// the files' write times: a save from any editor is seen, and nothing runs on another thread.
/// </summary>
internal sealed class LevelReloader(Scene scene, AssetLibrary assets, int level)
{
    public const float PollSeconds = 0.25f;

    private readonly string[] _files =
    [
        Path.Combine(assets.Root, GameConfig.NameGame, "Level", $"Level {level}.json"),
        Path.Combine(assets.Root, GameConfig.NameGame, "DrawData", $"Level {level}.json"),
    ];

    private DateTime[] _seen = [];
    private float _sinceLook;

    public int Level => level;

    /// <summary>The level's template file, the one a designer edits.</summary>
    public string LevelFile => _files[0];

    /// <summary>The level's file as the editor names it: from the assets folder on, free of the machine's own folders.</summary>
    public string ShownFile => Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(assets.Root)) ?? assets.Root, LevelFile);

    /// <summary>How many times the level was opened again after a change.</summary>
    public int Reloads { get; private set; }

    /// <summary>Opens the level for the first time and remembers its files as they are.</summary>
    public bool Open()
    {
        _seen = WriteTimes();
        return LevelStart.Open(scene, level);
    }

    /// <summary>Once per frame with its real duration: true when the level was opened again.</summary>
    public bool Poll(float realSeconds)
    {
        _sinceLook += realSeconds;
        if (_sinceLook < PollSeconds) return false;
        _sinceLook = 0f;
        var now = WriteTimes();
        if (now.AsSpan().SequenceEqual(_seen)) return false;
        _seen = now;
        return Reload();
    }

    /// <summary>Opens the level again from its files now, whether or not they changed.</summary>
    public bool Reload()
    {
        assets.ForgetLoaded();
        // The file reads afresh: whatever the last try left up (the damaged-file message) goes with it, and the
        // stack starts over as the game's does, from the home menu.
        if (scene.FindObjectOfType<UiPanelController>() is { } stack)
        {
            stack.ClearPanel();
            if (scene.FindObjectOfType<UiController>()?.menuUI is { } menu) stack.PushPanel(menu);
        }
        if (!LevelStart.Open(scene, level)) return false;
        Reloads++;
        scene.Log.Debug($"Level {level} opened again from {LevelFile}.");
        return true;
    }

    private DateTime[] WriteTimes() => Array.ConvertAll(_files, f => File.Exists(f) ? File.GetLastWriteTimeUtc(f) : DateTime.MinValue);
}
