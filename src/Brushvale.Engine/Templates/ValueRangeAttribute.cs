namespace Brushvale.Engine.Templates;

/// <summary>
/// The values a template may give a number field, both ends included; a value outside fails the load
/// with the file and the JSON path. Code may still set any value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    internal bool Contains(object? value) => value is IConvertible number && Convert.ToDouble(number, System.Globalization.CultureInfo.InvariantCulture) is var d && d >= Min && d <= Max;
}
