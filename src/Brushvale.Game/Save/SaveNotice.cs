using System.Globalization;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Save;

/// <summary>
/// Tells the player when progress is at risk: once when the save file is held by another program (the
/// game goes on and saves when it is free), once when it cannot be written at all, and once for each file
/// the store could not read and kept under another name. Polled each frame, since the store learns of it
/// off the main loop.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string WaitingText = "Another program is using the save file. Your progress will be saved when it is free.";
    public const string NotSavingText = "Your progress can't be saved: the save file can't be written. Progress made now lasts until the game closes.";

    /// <summary>The player's words for a save that was moved aside; {0} is the name it was kept as.</summary>
    public const string SaveSetAsideText = "Your save could not be read; it was kept as {0} and a new one started.";
    public const string UnsavedSetAsideText = "Some changes from your last game could not be read; they were kept as {0}.";

    private ISettingsStore? _store;
    private SaveHealth _told = SaveHealth.Saving;

    protected override void Start() => _store = Scene.GetService<ISettingsStore>();

    protected override void Update()
    {
        if (_store is null) return;
        TellSetAside();
        var health = _store.Health;
        if (health == _told) return;
        _told = health;
        if (health == SaveHealth.Saving) return;
        MessagePool.Needed?.RequestMessage(health == SaveHealth.Waiting ? WaitingText : NotSavingText, null);
    }

    private void TellSetAside()
    {
        if (MessagePool.Needed is not { } messages) return;
        foreach (var file in _store!.TakeSetAside())
            messages.RequestMessage(string.Format(CultureInfo.InvariantCulture, file.Kind == SetAsideKind.Save ? SaveSetAsideText : UnsavedSetAsideText, file.KeptAs), null);
    }
}
