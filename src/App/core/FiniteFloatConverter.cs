using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZentCommon;

/// <summary>Reads a float only when the number fits one: 1e39 is an error, not an infinity that cannot be written back.</summary>
public sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = (float)reader.GetDouble();
        return float.IsFinite(value) ? value : throw new JsonException($"the number at byte {reader.TokenStartIndex} does not fit a float");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
