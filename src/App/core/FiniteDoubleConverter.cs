using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZentCommon;

/// <summary>Reads a double only when the number fits one: 1e400 is an error, not an infinity.</summary>
public sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new JsonException($"the number at byte {reader.TokenStartIndex} does not fit a double");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
