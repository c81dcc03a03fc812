using System.Globalization;
using System.Numerics;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;

namespace Brushvale.Game.Drawing;

/// <summary>
/// The HUD's ink bar. A level's three-star length (plus a 5-unit margin) is a set share of the ink budget;
/// the bar empties as ink is used, knocks off star markers at the thresholds and ends the stroke when empty.
/// Lengths are world units of stroke; positions on the bar are UI layout units.
/// </summary>
public sealed class PencilEnergyUi : Singleton<PencilEnergyUi>
{
    /// <summary>Extra ink allowed over the reference solution before three stars are lost.</summary>
    public const float ThreeStarMargin = 5f;

    /// <summary>How far below the bar the star markers sit.</summary>
    public const float MarkerDrop = -100f;

    public UiImage? filledEnergy;
    public StarCheckPointPencil[] checkPointPencils = [];
    public RectTransform[] splitCheckPoints = [];
    public AudioClip? runOutOfStarAudio;

    [RuntimeOnly] public float lengthPencil;
    [RuntimeOnly] public float threeStarLength;
    [RuntimeOnly] public int percentThreeStarLength;
    [RuntimeOnly] public float minLength1Star;
    [RuntimeOnly] public float minLength2Star;
    [RuntimeOnly] public float minLength3Star;
    [RuntimeOnly] public float sizeLengthOfPencil;
    [RuntimeOnly] public float oneStarPercent;

    private float Fill
    {
        get => filledEnergy?.FillAmount ?? 1f;
        set { if (filledEnergy is not null) filledEnergy.FillAmount = value; }
    }

    private float BarWidth => filledEnergy?.Rect.Size.X ?? 0f;

    protected override void Start() => sizeLengthOfPencil = BarWidth;

    public void Init(float budget)
    {
        Fill = 1f;
        lengthPencil = budget;
    }

    public void SetupThreeStarLength(float length, int percent)
    {
        threeStarLength = length + ThreeStarMargin;
        percentThreeStarLength = percent;
        CalculateLevelLength();
        CalculateStarPanelPlace();
    }

    private void CalculateLevelLength()
    {
        float a = percentThreeStarLength * 0.01f;
        lengthPencil = threeStarLength / a;
        oneStarPercent = (1f - a) * 0.5f;
        Scene.Log.Debug("One Star Percent: " + oneStarPercent.ToString(CultureInfo.InvariantCulture));
        minLength1Star = oneStarPercent * lengthPencil;
        minLength2Star = minLength1Star * 2f;
        minLength3Star = threeStarLength;
        sizeLengthOfPencil = BarWidth;
        if (splitCheckPoints.Length < 2) return;
        splitCheckPoints[0].AnchoredPosition = new Vector2(sizeLengthOfPencil * oneStarPercent, 0f);
        splitCheckPoints[1].AnchoredPosition = new Vector2(sizeLengthOfPencil * 2f * oneStarPercent, 0f);
    }

    // Each marker sits centred under its stretch of the bar.
    private void CalculateStarPanelPlace()
    {
        if (splitCheckPoints.Length < 2 || checkPointPencils.Length < 3) return;
        float x0 = splitCheckPoints[0].AnchoredPosition.X;
        float x1 = splitCheckPoints[1].AnchoredPosition.X;
        float w = sizeLengthOfPencil;
        checkPointPencils[0].SetPosition(x0 * 0.5f, MarkerDrop);
        checkPointPencils[1].SetPosition(x0 + (x1 - x0) * 0.5f, MarkerDrop);
        checkPointPencils[2].SetPosition(x1 + (w - x1) * 0.5f, MarkerDrop);
        for (int i = 0; i < 3; i++) checkPointPencils[i].AnimOnStart();
    }

    /// <summary>Shows <paramref name="used"/> units of ink used; knocks off a star marker or ends the stroke.</summary>
    public void UpdateEnergy(float used)
    {
        Fill = Math.Clamp(1f - used / lengthPencil, 0f, 1f);
        float f = 1f - used / lengthPencil;
        if (checkPointPencils.Length >= 3)
        {
            if (f < oneStarPercent) checkPointPencils[1].AnimDisable(runOutOfStarAudio);
            else if (f < 2f * oneStarPercent) checkPointPencils[2].AnimDisable(runOutOfStarAudio);
        }
        if (Fill <= 0f) Drawer.Needed?.StopDraw();
    }

    /// <summary>Stars the ink used so far earns: 1 to 3, from the bar's fill alone.</summary>
    public int GetStarCurrent()
    {
        float f = Fill;
        if (f < oneStarPercent) return 1;
        return f < 2f * oneStarPercent ? 2 : 3;
    }
}
