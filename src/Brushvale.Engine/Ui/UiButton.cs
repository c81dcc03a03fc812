using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Ui;

/// <summary>
/// A pressable element. A click (pointer down, then up over the same button, while it is interactable)
/// raises <see cref="OnClick"/>. It is interactable when its own flag is on and no panel group above says
/// otherwise. With the colour-tint transition the target graphic (by default the graphic on the same node)
/// is tinted by state, and while pressed the node's scale is multiplied by <see cref="PressedScale"/>.
/// </summary>
public sealed class UiButton : Behaviour, IUiPointerHandler
{
    private RectTransform? _rect;
    private UiGraphic? _targetGraphic;
    [RuntimeOnly] private float _appliedPressScale = 1f;

    public RectTransform Rect => _rect ??= RectTransform.Of(Node);

    public bool Interactable { get; set; } = true;

    public UiTransition Transition { get; set; } = UiTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale factor while pressed (colour-tint transition only); 1 keeps the size.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Raised with the button on every click.</summary>
    [RuntimeOnly] public UiEvent<UiButton> OnClick { get; } = new();

    /// <summary>Held down since a press on this button, until the pointer lifts or a drag takes over.</summary>
    [RuntimeOnly] public bool IsPressed { get; private set; }

    public bool IsInteractable => Interactable && UiPanelGroup.AllowsInteraction(Node);

    /// <summary>The graphic the transition tints. Unset, it is the graphic on the button's node when the button
    /// first runs.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic?.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>The tint the transition puts on the target graphic now.</summary>
    public Color CurrentTint => TintFor(UiPanelGroup.AllowsInteraction(Node));

    internal Color TintFor(bool groupsInteractable) =>
        Transition != UiTransition.ColorTint ? Color.White
        : !(Interactable && groupsInteractable) ? DisabledColor
        : IsPressed ? PressedColor
        : NormalColor;

    protected internal override void Awake()
    {
        _ = Rect;
        TargetGraphic ??= Node.GetComponent<UiGraphic>();
    }

    protected internal override void OnDisable() => Release();

    void IUiPointerHandler.OnPointerDown(in UiPointerEvent e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        if (Transition == UiTransition.ColorTint && PressedScale > 0f && PressedScale != 1f)
        {
            _appliedPressScale = PressedScale;
            Node.LocalScale *= _appliedPressScale;
        }
    }

    void IUiPointerHandler.OnPointerUp(in UiPointerEvent e) => Release();

    /// <summary>Clicks the button from a key (the panel's main or back key), as a tap would, if it can be pressed now.</summary>
    /// <returns>True when the button took the press.</returns>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable) return false;
        OnClick.Invoke(this, Scene.Log);
        return true;
    }

    void IUiPointerHandler.OnPointerClick(in UiPointerEvent e)
    {
        if (IsInteractable) OnClick.Invoke(this, Scene.Log);
    }

    private void Release()
    {
        IsPressed = false;
        if (_appliedPressScale == 1f) return;
        Node.LocalScale /= _appliedPressScale;
        _appliedPressScale = 1f;
    }
}
