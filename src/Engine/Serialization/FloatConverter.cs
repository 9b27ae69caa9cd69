using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumo.Engine.Serialization;

/// <summary>
/// Floats as JSON: a number only when it fits a float (1e39 is an error, not an infinity); NaN and
/// the infinities are written and read as the names "NaN", "Infinity" and "-Infinity".
/// </summary>
public sealed class FloatConverter : JsonConverter<float>
{
    /// <inheritdoc/>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return (float)NamedNumber.Read(ref reader);
        var value = (float)NamedNumber.Finite(ref reader);
        return float.IsFinite(value) ? value : throw new JsonException($"the number at byte {reader.TokenStartIndex} does not fit a float");
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
