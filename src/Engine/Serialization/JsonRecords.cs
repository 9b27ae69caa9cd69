using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Serialization;

/// <summary>
/// JSON for plain records: their public instance fields (not properties), in declaration order
/// (base type first), with lists, arrays, dictionaries and nested records. Numbers are always
/// culture-invariant; a number beyond its type is an error, not an infinity. Reading never throws:
/// bad input gives null and says why.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new FloatConverter(), new DoubleConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
    };

    /// <summary>
    /// Builds the JSON metadata of <paramref name="types"/> on a worker thread, so the first read
    /// or write of them does not spend the time (some 7 ms for a handful of records) in its frame.
    /// </summary>
    public static Task Prepare(params Type[] types) => Task.Run(() =>
    {
        foreach (var type in types) Options.GetTypeInfo(type);
    });

    /// <summary>The JSON text of <paramref name="record"/>; NaN and infinities are written as names so any float value can be stored.</summary>
    /// <exception cref="JsonException">The record refers back to itself (a cycle).</exception>
    public static string ToJson(object? record) => JsonSerializer.Serialize(record, record?.GetType() ?? typeof(object), Options);

    /// <summary>The record in <paramref name="json"/>, or null when the text is malformed or does not fit <typeparamref name="T"/> (logged as an error).</summary>
    public static T? FromJson<T>(string? json) where T : class
    {
        if (TryFromJson<T>(json, out var value, out var error)) return value;
        Log.Error($"JSON for {typeof(T).Name}: {error}");
        return null;
    }

    /// <summary>Reads <paramref name="json"/> as <typeparamref name="T"/>; on failure <paramref name="error"/> says what and where.</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string error) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "no JSON text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = e.Message;
            return false;
        }
        if (value is null)
        {
            error = "the JSON value is null";
            return false;
        }
        error = "";
        return true;
    }

    private static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = info.Properties.Where(p => p.AttributeProvider is FieldInfo).ToList();
        info.Properties.Clear();
        var order = 0;
        foreach (var property in fields.OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
                     .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken))
        {
            property.Order = order++;
            info.Properties.Add(property);
        }
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
