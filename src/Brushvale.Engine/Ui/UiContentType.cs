namespace Brushvale.Engine.Ui;

/// <summary>What an input field accepts.</summary>
public enum UiContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Decimal digits, with a minus sign allowed only as the first character.</summary>
    IntegerNumber,
}
