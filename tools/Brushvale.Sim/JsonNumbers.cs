using System.Text.Json;

namespace Brushvale.Sim;

/// <summary>Numbers for the Sim's JSON: rounded for reading, and null where a value is not finite (JSON has no NaN).</summary>
internal static class JsonNumbers
{
    public static void WriteRounded(this Utf8JsonWriter json, string name, double value, int digits)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, Math.Round(value, digits));
        else json.WriteNull(name);
    }
}
