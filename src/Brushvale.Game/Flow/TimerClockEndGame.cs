using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Flow;

/// <summary>
/// The survival clock on the HUD: a shrinking ring, a whole-second label and a tick each second, counted on
/// scaled game time (so pausing stops it). At zero it hands the game flow its win action; a loss reported
/// first stops it. Only the first ending of a level counts.
/// </summary>
public sealed class TimerClockEndGame : Behaviour
{
    public UiImage? filledImage;
    public UiText? timerTM;
    public StateMachineAnimator? clockAnim;
    public RectTransform? loseIcon;
    public RectTransform? winIcon;

    [RuntimeOnly] public int duration;

    /// <summary>The clock's tick: a quick swell of its face, played on each "trigger".</summary>
    protected override void Awake()
    {
        if (clockAnim is null) return;
        var face = RectTransform.Of(Node);
        var swell = new PropertyClip("tick").Curve(s => face.Scale = new Vector2(s), (0f, 1f), (0.12f, 1.15f), (0.3f, 1f));
        clockAnim.AddState("Idle");
        clockAnim.AddState("Tick", swell, loop: false);
        clockAnim.AddTransition("Idle", "Tick").OnTrigger("trigger");
        clockAnim.AddTransition("Tick", "Tick").OnTrigger("trigger");
        clockAnim.AddTransition("Tick", "Idle").AtClipEnd();
    }

    public void RequestTimer(int seconds, Action<Action?>? callback)
    {
        HideIcon(loseIcon);
        HideIcon(winIcon);
        if (filledImage is not null) filledImage.FillAmount = 1f;
        duration = seconds;
        SetLabel(seconds);
        Node.SetActive(true);
        StartRoutine(Countdown(callback));
    }

    private IEnumerator<Wait?> Countdown(Action<Action?>? callback)
    {
        float left = duration;
        float accumulator = 0f;
        int shown = duration;
        while (left > 0f)
        {
            left -= Time.DeltaTime;
            accumulator += Time.DeltaTime;
            if (accumulator >= 1f)
            {
                // The excess over a second is dropped, so the label may still read 1 in the last frames.
                accumulator = 0f;
                if (shown > 0)
                {
                    shown--;
                    clockAnim?.SetTrigger("trigger");
                    SetLabel(shown);
                }
            }
            if (filledImage is not null) filledImage.FillAmount = left / duration;
            yield return null;
        }
        if (filledImage is not null) filledImage.FillAmount = 0f;
        if (timerTM is not null) timerTM.Text = "0";
        callback?.Invoke(WinShow);
    }

    public void WinShow()
    {
        if (GameManager.Needed?.state == STATE.ENDGAME) return;
        StopAllRoutines();
        Pop(winIcon);
        GameManager.Needed?.WinGame();
    }

    public void LoseShow()
    {
        if (GameManager.Needed?.state == STATE.ENDGAME) return;
        var sound = SoundManager.Needed;
        sound?.PlaySfx(sound.sfxWinLose, sound.tickLose, 1);
        StopAllRoutines();
        Pop(loseIcon);
        GameManager.Needed?.LoseGame();
    }

    public void StopTimer() => StopAllRoutines();

    protected override void OnDisable() => StopAllRoutines();

    private void SetLabel(int seconds)
    {
        if (timerTM is not null) timerTM.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static void HideIcon(RectTransform? icon)
    {
        if (icon is null) return;
        icon.KillTweens();
        icon.Node.SetActive(false);
    }

    private static void Pop(RectTransform? icon)
    {
        if (icon is null) return;
        icon.Node.SetActive(true);
        icon.TweenScale(new Vector2(1.2f), 0.2f).OnComplete(() => icon.TweenScale(Vector2.One, 0.2f));
    }
}
