using System.Globalization;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Frontend;

/// <summary>
/// A progress bar with a "value/max" label: <see cref="Init"/> fills the bar from empty and counts the label
/// up over <see cref="duration"/> seconds of scaled time; a full bar shows its completion decorations.
/// The count-up advances in this behaviour's own frame step, so a bar filled while its panel is still being
/// activated (before the bar itself is running) counts up as soon as it shows.
/// </summary>
public sealed class UiSliderMenu : Behaviour
{
    public UiImage? filledSlider;
    public UiText? textDisplay;

    /// <summary>Seconds the fill and the count-up take.</summary>
    public float duration = 0.4f;

    public RectTransform? congratsFull;
    public Node? iconFull;

    [RuntimeOnly] public int currentValue;
    [RuntimeOnly] public int maxValue;
    [RuntimeOnly] private float _elapsed;
    [RuntimeOnly] private bool _counting;

    /// <summary>Shows <paramref name="value"/> out of <paramref name="max"/> with an animated fill and count-up.</summary>
    public void Init(int value, int max)
    {
        filledSlider?.KillTweens();
        currentValue = value;
        maxValue = max;
        ShowCount(0);
        if (filledSlider is not null)
        {
            filledSlider.FillAmount = 0f;
            filledSlider.TweenFill((float)value / max, duration);
        }
        congratsFull?.KillTweens();
        bool full = value == max;
        iconFull?.SetActive(full);
        congratsFull?.Node.SetActive(full);
        _elapsed = 0f;
        _counting = true;
    }

    protected override void Update()
    {
        if (!_counting) return;
        if (_elapsed < duration)
        {
            ShowCount((int)(currentValue * (_elapsed / duration)));
            _elapsed += Time.DeltaTime;
            return;
        }
        _counting = false;
        ShowCount(currentValue);
    }

    private void ShowCount(int shown)
    {
        if (textDisplay is null) return;
        textDisplay.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
    }
}
