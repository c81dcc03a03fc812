using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Ui;

/// <summary>
/// A sprite (or a plain colour when it has none) stretched over the node's rectangle, optionally partly filled.
/// With <see cref="PreserveAspect"/> renderers fit the sprite's own proportions inside the rectangle
/// (<see cref="UiRect.FitAspect"/>); hit tests always use the whole rectangle.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public UiFillMethod FillMethod { get; set; }

    /// <summary>0..1 of the image that shows when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiFillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise from their origin when true.</summary>
    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }

    /// <summary>Draws the sprite in shades of grey (a locked level's preview), its colour still applied on top.</summary>
    public bool Greyscale { get; set; }

    public UiFill Fill => FillMethod == UiFillMethod.None ? UiFill.Whole : new(FillMethod, _fillAmount, FillOrigin, FillClockwise);

    internal override bool IsBlank => FillMethod != UiFillMethod.None && _fillAmount <= 0f;
}
