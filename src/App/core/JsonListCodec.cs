using System.Collections;
using System.Text.Json;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Serialization;

namespace ZentCommon;

/// <summary>JSON of plain records, with lists carried as bare arrays through a one-field envelope.</summary>
public static class JsonListCodec<T>
{
    private const string Envelope = "{\"data\":{data}}";
    private const int EnvelopeHead = 8;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new FloatConverter(), new DoubleConverter() } };

    private static bool IsList => typeof(IList).IsAssignableFrom(typeof(T));

    public static string ToJson(T? value)
    {
        if (value is null) return "null";
        if (!IsList) return JsonSerializer.Serialize(value, Options);
        var packed = JsonSerializer.Serialize(new Pack { data = value }, Options);
        return packed[EnvelopeHead..^1];
    }

    /// <summary>The value of <paramref name="text"/>; default (logged) when the text is not JSON of a <typeparamref name="T"/>.</summary>
    public static T? FromJson(string text)
    {
        if (text == "null" && !typeof(T).IsValueType) return default;
        try
        {
            return IsList
                ? JsonSerializer.Deserialize<Pack>(Envelope.Replace("{data}", text, StringComparison.Ordinal), Options)!.data
                : JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NotSupportedException or FormatException)
        {
            // A lone surrogate escape surfaces as ArgumentException, a number too big for a double as FormatException.
            Log.Error($"JSON of {typeof(T).Name} could not be read: {e.Message}");
            return default;
        }
    }

    private sealed class Pack
    {
#pragma warning disable IDE1006 // the envelope's field name is part of the text format
        public T? data;
#pragma warning restore IDE1006
    }
}
