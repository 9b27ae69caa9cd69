using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumo.Engine.Serialization;

/// <summary>Doubles as JSON: a number only when it fits (1e400 is an error); NaN and the infinities by name, as <see cref="FloatConverter"/>.</summary>
public sealed class DoubleConverter : JsonConverter<double>
{
    /// <inheritdoc/>
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String ? NamedNumber.Read(ref reader) : NamedNumber.Finite(ref reader);

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
