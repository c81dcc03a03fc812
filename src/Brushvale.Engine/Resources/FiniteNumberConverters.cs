using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brushvale.Engine.Resources;

/// <summary>
/// Reads float and double fields of data records the way System.Text.Json does, except that a number too
/// large for the field is an error instead of a silent Infinity.
/// </summary>
internal static class FiniteNumberConverters
{
    internal sealed class Single : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float value = (float)reader.GetDouble();
            return float.IsFinite(value) ? value : throw TooLarge(ref reader);
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    internal sealed class Double : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            double value = reader.GetDouble();
            return double.IsFinite(value) ? value : throw TooLarge(ref reader);
        }

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private static JsonException TooLarge(ref Utf8JsonReader reader) =>
        new($"{System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is too large for a number here");
}
