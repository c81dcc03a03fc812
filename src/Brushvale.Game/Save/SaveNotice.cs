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
    public const string WaitingId = "message.savewaiting";
    public const string NotSavingId = "message.notsaving";

    /// <summary>The player's words for a file that was moved aside; {0} is the name it was kept as.</summary>
    public const string SaveSetAsideId = "message.saveaside";
    public const string UnsavedSetAsideId = "message.unsavedaside";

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
        MessagePool.Needed?.RequestMessage(Strings.Get(Scene, health == SaveHealth.Waiting ? WaitingId : NotSavingId), null);
    }

    private void TellSetAside()
    {
        if (MessagePool.Needed is not { } messages) return;
        foreach (var file in _store!.TakeSetAside())
            messages.RequestMessage(Strings.Format(Scene, file.Kind == SetAsideKind.Save ? SaveSetAsideId : UnsavedSetAsideId, file.KeptAs), null);
    }
}
