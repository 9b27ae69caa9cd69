/*
 * Reads JSON text into a tree whose nodes each carry the line and column where they begin. Parse
 * first notes where the lines start, then ReadValue descends through the text with one
 * Utf8JsonReader, and Position turns byte offsets into places. Text that is not valid JSON leaves
 * Parse as a PackageFormatException naming the file and the place. Kind tells which of String,
 * Number, Properties and Items holds the value; the others keep their defaults.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// A JSON value that remembers where it was written, so package errors can name the line and
/// column. Comments and trailing commas are allowed: designers write these files by hand.
/// </summary>
internal sealed class JsonTree
{
    private JsonTree(JsonValueKind kind, int line, int column)
    {
        Kind = kind;
        Line = line;
        Column = column;
    }

    public JsonValueKind Kind { get; }
    public int Line { get; }
    public int Column { get; }
    public string? String { get; private init; }
    public double Number { get; private init; }
    /// <summary>
    /// A list and not a dictionary, so the order of the file and repeated keys survive. For {"x":
    /// 1, "x": 2} the indexer finds 1, while a loop over Properties meets both.
    /// </summary>
    public List<KeyValuePair<string, JsonTree>> Properties { get; } = new();
    public List<JsonTree> Items { get; } = new();

    /// <summary>The value of an object's property, or null when the object does not have it.</summary>
    public JsonTree? this[string key]
    {
        get
        {
            foreach (var p in Properties)
                if (p.Key == key) return p.Value;
            return null;
        }
    }

    public bool IsBool => Kind is JsonValueKind.True or JsonValueKind.False;

    public static JsonTree Parse(byte[] utf8, string file)
    {
        var lines = LineStarts(utf8);
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            if (!reader.Read()) throw new PackageFormatException(file, 1, 1, "the file is empty");
            var tree = ReadValue(ref reader, utf8, lines);
            // The reader looks beyond the first value only when asked to read again; without this
            // call, text after the document would go unnoticed.
            if (reader.Read())
            {
                var (line, column) = Position(utf8, lines, reader.TokenStartIndex);
                throw new PackageFormatException(file, line, column, "more text after the end of the document");
            }
            return tree;
        }
        catch (InvalidOperationException e)
        {
            // A string the reader cannot turn into text: an unpaired surrogate escape, bytes that are not UTF-8.
            var (line, column) = Position(utf8, lines, reader.TokenStartIndex);
            // The reader has not moved past the string it failed on, so TokenStartIndex still
            // points at it.
            throw new PackageFormatException(file, line, column, "not valid JSON: " + e.Message.TrimEnd('.'));
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from zero, while the messages count from one.
            var line = (int)(e.LineNumber ?? 0) + 1;
            var column = (int)(e.BytePositionInLine ?? 0) + 1;
            var message = e.Message;
            // The exception's own text ends with its line and byte position; that tail is cut off
            // because the place is already given in front.
            var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
            throw new PackageFormatException(file, line, column, "not valid JSON: " + (cut > 0 ? message[..cut].TrimEnd('.', ' ') : message));
        }
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last one, which the
    /// loops for objects and lists rely on. The reader is a struct and must be passed by ref, or a
    /// nested call would advance only a copy. Its default depth limit of 64 also bounds this
    /// recursion.
    /// </summary>
    private static JsonTree ReadValue(ref Utf8JsonReader reader, byte[] utf8, List<int> lines)
    {
        // Taken before anything nested is read, since the reader's start index moves on with each
        // token.
        var (line, column) = Position(utf8, lines, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var node = new JsonTree(JsonValueKind.Object, line, column);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var key = reader.GetString()!;
                        // Steps from the property's name to its value.
                        reader.Read();
                        node.Properties.Add(new(key, ReadValue(ref reader, utf8, lines)));
                    }
                    return node;
                }
            case JsonTokenType.StartArray:
                {
                    var node = new JsonTree(JsonValueKind.Array, line, column);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref reader, utf8, lines));
                    return node;
                }
            case JsonTokenType.String: return new JsonTree(JsonValueKind.String, line, column) { String = reader.GetString() };
            case JsonTokenType.Number: return new JsonTree(JsonValueKind.Number, line, column) { Number = reader.GetDouble() };
            case JsonTokenType.True: return new JsonTree(JsonValueKind.True, line, column);
            case JsonTokenType.False: return new JsonTree(JsonValueKind.False, line, column);
            default: return new JsonTree(JsonValueKind.Null, line, column);
        }
    }

    /// <summary>
    /// Worded for the "found ..." part of error messages: simple values appear as written in JSON,
    /// objects and lists only by their kind. The invariant culture keeps 1.5 from becoming "1,5".
    /// </summary>
    public override string ToString() => Kind switch
    {
        JsonValueKind.String => $"\"{String}\"",
        JsonValueKind.Number => Number.ToString(CultureInfo.InvariantCulture),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    /// <summary>
    /// Offsets at which lines begin, in rising order as the binary search in Position needs. "{\n}"
    /// gives 0 and 2. Searching bytes is enough, because in UTF-8 the newline byte does not occur
    /// inside a longer character.
    /// </summary>
    private static List<int> LineStarts(byte[] utf8)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < utf8.Length; i++)
            if (utf8[i] == '\n') starts.Add(i + 1);
        return starts;
    }

    private static (int Line, int Column) Position(byte[] utf8, List<int> lines, long offset)
    {
        var index = lines.BinarySearch((int)offset);
        if (index < 0) index = ~index - 1;
        var start = lines[index];
        // Counts characters, not bytes, so that a two-byte "é" earlier in the line moves the
        // column by one.
        return (index + 1, Encoding.UTF8.GetCharCount(utf8, start, (int)offset - start) + 1);
    }
}
