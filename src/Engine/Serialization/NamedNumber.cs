using System.Text.Json;

namespace Lumo.Engine.Serialization;

/// <summary>The reading shared by <see cref="FloatConverter"/> and <see cref="DoubleConverter"/>.</summary>
internal static class NamedNumber
{
    /// <summary>"NaN", "Infinity" or "-Infinity"; any other text is an error.</summary>
    public static double Read(ref Utf8JsonReader reader) => reader.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        var text => throw new JsonException($"\"{text}\" at byte {reader.TokenStartIndex} is not a number"),
    };

    /// <summary>The number token as a finite double; one beyond a double's range is an error.</summary>
    public static double Finite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"a number was expected at byte {reader.TokenStartIndex}");
        return reader.TryGetDouble(out var value) && double.IsFinite(value)
            ? value
            : throw new JsonException($"the number at byte {reader.TokenStartIndex} does not fit a double");
    }
}
