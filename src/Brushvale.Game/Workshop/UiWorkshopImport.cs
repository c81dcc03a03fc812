using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Workshop;

/// <summary>
/// The popup a level code is pasted into: import reads it, close leaves with nothing changed. A code is up
/// to 2,000 characters, far more than a line shows: the field shows its start and how long it is.
/// </summary>
public sealed class UiWorkshopImport : UiPanel
{
    /// <summary>Characters of a long code shown before its length.</summary>
    public const int ShownStart = 24;

    public UiInputField? codeField;
    public UiText? codeShown;
    public UiButton? importButton;
    public UiButton? closeButton;

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= closeButton;
        Bind(closeButton, Base_BackButtonOnClicked);
        Bind(importButton, ImportOnClicked);
        if (codeField is null) return;
        codeField.CharacterLimit = LevelCode.MaxLength + 100;
        codeField.OnValueChanged.Add(Show);
    }

    private void Show(string code)
    {
        if (codeShown is not null)
            codeShown.Text = code.Length <= ShownStart ? code : code[..ShownStart] + "... (" + Core.Numbers.Plain(code.Length) + ")";
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (codeField is not null) codeField.Text = "";
    }

    public void ImportOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        string code = codeField?.Text ?? "";
        UiPanelController.Needed?.BackPanel();
        UiController.Needed?.Panel<UiWorkshop>()?.ImportCode(code);
    }
}
