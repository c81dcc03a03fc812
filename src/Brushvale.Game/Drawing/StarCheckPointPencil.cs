using System.Numerics;
using Brushvale.Game.Core;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Tweens;
using Brushvale.Engine.Ui;
using Brushvale.Game.Frontend;
using Brushvale.Game.Save;

namespace Brushvale.Game.Drawing;

/// <summary>One star marker under the ink bar: bobs while the star can still be earned, shrinks away when lost.</summary>
public sealed class StarCheckPointPencil : Behaviour
{
    /// <summary>Layout units the star bobs up by, over one second each way.</summary>
    public const float BobHeight = 8f;

    public RectTransform? mainImg;
    public RectTransform? starHighlight;

    [RuntimeOnly] public Vector2 startAnchorPos;
    [RuntimeOnly] public bool isDone;

    public void SetPosition(float x, float y)
    {
        isDone = false;
        startAnchorPos = new Vector2(x, y);
        if (mainImg is not null) mainImg.AnchoredPosition = startAnchorPos;
    }

    [Contract]
    public float GetPosY() => mainImg?.AnchoredPosition.Y ?? 0f;

    public void AnimOnStart()
    {
        isDone = false;
        if (starHighlight is not null)
        {
            starHighlight.KillTweens();
            starHighlight.Scale = Vector2.One;
            starHighlight.Node.SetActive(true);
        }
        Node.SetActive(true);
        if (mainImg is null) return;
        mainImg.KillTweens();
        mainImg.AnchoredPosition = startAnchorPos;
        mainImg.TweenAnchoredY(startAnchorPos.Y + ViewKeys.Swell(Scene, BobHeight, 0f), 1f).WithLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The star is lost: a sound, the bobbing stops and the highlight shrinks away. Only once.</summary>
    public void AnimDisable(AudioClip? sound)
    {
        if (isDone) return;
        var manager = SoundManager.Needed;
        manager?.PlaySfx(manager.sfxGameplay, sound, 1);
        isDone = true;
        if (mainImg is not null)
        {
            mainImg.KillTweens();
            mainImg.AnchoredPosition = startAnchorPos;
        }
        if (starHighlight is null) return;
        var highlight = starHighlight;
        highlight.KillTweens();
        highlight.TweenScale(0f, 0.2f).WithEase(Ease.InBounce).OnComplete(() => highlight.Node.SetActive(false));
    }

    protected override void OnDisable()
    {
        starHighlight?.KillTweens();
        mainImg?.KillTweens();
    }
}
