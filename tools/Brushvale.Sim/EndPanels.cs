using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Headless;

namespace Brushvale.Sim;

/// <summary>
/// What a player does on the panels after a win, through taps on their buttons: the chosen button on the
/// three-star offer (a refused video there falls back to "no thanks"), then, when asked, the wheel's claim
/// pressed once the wheel has swept the given seconds. Without a claim the win panel is left open: its coins
/// are already stored, and next only counts them up.
/// </summary>
internal static class EndPanels
{
    /// <summary>Seconds any one panel may take to offer its button before the play gives up on it.</summary>
    private const float PanelSeconds = 8f;

    public static (string? Offer, int Multiplier) Settle(HeadlessHost host, UiController ui, PlayOptions options)
    {
        host.Video.Result = options.Video;
        string? offer = null;
        if (ui.collectThreeStarsUi is { Node.ActiveSelf: true } three)
        {
            offer = AnswerOffer(host, three, options.Offer);
            if (offer == "replay") return (offer, 0);
        }
        return (offer, ClaimWheel(host, ui.winUi, options.Wheel));
    }

    private static string AnswerOffer(HeadlessHost host, UiCollectThreeStars offer, string choice)
    {
        host.RunSeconds(0.4f); // the offer scales in
        var button = choice switch { "claim" => offer.collectBtn, "replay" => offer.replayBtn, _ => offer.skipBtn };
        if (button is not null) host.Tap(button);
        host.Step();
        if (choice == "claim" && offer.Node.ActiveSelf && offer.listButtons.All(b => b.Interactable) && offer.skipBtn is { } skip)
        {
            host.Tap(skip);
            choice = "skip";
        }
        RunWhile(host, () => offer.Node.ActiveSelf);
        return choice;
    }

    private static int ClaimWheel(HeadlessHost host, UiWin? win, float? sweptSeconds)
    {
        if (sweptSeconds is not { } seconds || win is not { Node.ActiveSelf: true, coinClaim: > 0 } || win.uiSpinWheel?.anim is not { } pointer)
            return 0;
        var wheel = win.uiSpinWheel;
        RunWhile(host, () => !wheel.Node.ActiveInHierarchy || !wheel.anim!.IsActiveAndEnabled || pointer.Elapsed < seconds, seconds + PanelSeconds);
        if (win.claimButton is not { } claim) return 0;
        host.Tap(claim.Rect);
        host.Step();
        if (wheel.anim!.Enabled) return 0; // the video was refused: the wheel sweeps on and nothing was multiplied
        RunWhile(host, () => win.Node.ActiveSelf);
        return wheel.claimCurrent;
    }

    private static void RunWhile(HeadlessHost host, Func<bool> waiting, float seconds = PanelSeconds)
    {
        int frames = (int)MathF.Ceiling(seconds / host.FrameDelta);
        for (int i = 0; i < frames && waiting(); i++) host.Step();
    }
}
