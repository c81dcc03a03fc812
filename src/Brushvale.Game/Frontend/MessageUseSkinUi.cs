using Brushvale.Engine.Animation;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>Presents a skin just bought or earned, worn at once; it is not pushed on the panel stack.</summary>
public sealed class MessageUseSkinUi : SkinPopup
{
    public SkeletonAnimator? animSkeleton;
    public UiText? nameSkinLabel;
    public UiButton? useSkinButton;

    protected override void Awake()
    {
        base.Awake();
        Bind(useSkinButton, UseSkinOnClicked);
    }

    /// <summary>Opens over whatever shows, with the skin <paramref name="animSkin"/> (a key) and its display name.</summary>
    public void RequestUi(string animSkin, string animName)
    {
        if (nameSkinLabel is not null) nameSkinLabel.Text = animName;
        Celebrate(SoundManager.Needed?.sfxOther, animSkeleton, animSkin);
        Node.SetActive(true);
    }

    public void UseSkinOnClicked()
    {
        SoundManager.Needed?.PlayButtonSound();
        Node.SetActive(false);
    }
}
