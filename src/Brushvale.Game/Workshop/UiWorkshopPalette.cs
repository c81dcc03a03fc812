/*
 * Fills itself once, on Awake, with a button for each entry of Palette.Kinds; a press closes the
 * panel and passes that kind's name to UiWorkshopEditor.Choose.
 */
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Workshop;

/// <summary>The editor's palette: a button for every kind the workshop places; the one pressed is placed where the world is tapped next.</summary>
public sealed class UiWorkshopPalette : UiPanel
{
    /// <summary>
    /// The lower-cased kind name completes this text id; the editor's status line builds the same
    /// ids.
    /// </summary>
    public const string KindIdPrefix = "workshop.kind.";

    public UiButton? buttonPrefab;
    public RectTransform? content;
    public UiButton? closeButton;

    [RuntimeOnly] public List<UiButton> kindButtons = [];

    protected override void Awake()
    {
        base.Awake();
        escapeButton ??= closeButton;
        Bind(closeButton, Base_BackButtonOnClicked);
        // Without a prefab or a content node the panel still closes, but lists no kinds.
        if (buttonPrefab is null || content is null) return;
        foreach (var kind in Palette.Kinds)
        {
            var button = Scene.Instantiate(buttonPrefab, content.Node);
            button.Node.GetComponentInChildren<UiText>(includeInactive: true)?.SetText(KindIdPrefix + kind.Name.ToLowerInvariant());
            string name = kind.Name;
            button.OnClick.Add(_ => Pick(name));
            kindButtons.Add(button);
        }
        content.GetComponent<UiGridLayout>()?.Arrange();
    }

    private void Pick(string kind)
    {
        SoundManager.Needed?.PlayButtonSound();
        // Closed before Choose, whose rebuild draws nothing while the editor's node is inactive.
        UiPanelController.Needed?.BackPanel();
        UiController.Needed?.Panel<UiWorkshopEditor>()?.Choose(kind);
    }
}
