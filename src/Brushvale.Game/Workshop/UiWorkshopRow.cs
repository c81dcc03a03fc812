using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Workshop;

/// <summary>One of the player's levels in the workshop's list: its name, its author, its best stars, whether it was found fair, and play, edit, share and delete.</summary>
public sealed class UiWorkshopRow : Behaviour
{
    public UiText? nameText;
    public UiText? authorText;

    /// <summary>The fairness badge: fair, or not yet (not checked, being checked, or found unfair).</summary>
    public UiText? fairText;
    public UiImage[] stars = [];
    public Sprite? starOn;
    public Sprite? starOff;
    public UiButton? playButton;
    public UiButton? editButton;
    public UiButton? shareButton;
    public UiButton? deleteButton;

    [RuntimeOnly] public int levelId;

    public void Show(int id, PlayerLevel level, int earned, bool fair, UiWorkshop list)
    {
        fairText?.SetText(fair ? UiWorkshopEditor.BadgeFairId : "workshop.badge.notyet");
        if (fairText is not null) fairText.Color = fair ? new Color(0.2f, 0.6f, 0.25f) : new Color(0.6f, 0.45f, 0.4f);
        levelId = id;
        if (nameText is not null) nameText.Text = level.Name;
        authorText?.SetText(level.Author.Length == 0 ? "workshop.noauthor" : "workshop.by", level.Author);
        for (int i = 0; i < stars.Length; i++) stars[i].Sprite = i < earned ? starOn : starOff;
        playButton?.OnClick.Add(_ => list.PlayLevel(id));
        editButton?.OnClick.Add(_ => list.EditLevel(id));
        shareButton?.OnClick.Add(_ => list.ShareLevel(id));
        deleteButton?.OnClick.Add(_ => list.DeleteLevel(id));
    }
}
