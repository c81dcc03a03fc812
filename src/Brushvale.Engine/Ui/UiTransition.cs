namespace Brushvale.Engine.Ui;

/// <summary>How a button shows its state.</summary>
public enum UiTransition
{
    /// <summary>No tint and no press scale: the button's look is left to whatever animates it.</summary>
    None,

    /// <summary>Tints its target graphic with the normal, pressed or disabled colour and shrinks while pressed.</summary>
    ColorTint,
}
