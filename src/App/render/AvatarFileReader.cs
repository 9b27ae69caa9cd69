/*
 * Turns bytes, text or a file into an AvatarFileRead. Input passes a length limit, then a full
 * token scan that locates syntax and encoding errors, and only then is parsed into a document. A
 * bad header or a badly formed part fails the whole read, while a well-formed part that cannot be
 * used is dropped with a notice and the rest is kept. The catalogue decides which parts and
 * colours are known.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lumo;

/// <summary>
/// Reads ".lumo" documents from outside the app. Anything malformed gives an error and no work;
/// parts the catalogue does not know are left out with a notice, and a newer version is read as
/// far as this one understands it. Never throws on bad input.
/// </summary>
public sealed class AvatarFileReader
{
    /// <summary>Far above any real avatar (a few kilobytes); longer input is refused before parsing.</summary>
    public const int MaxLength = 256 * 1024;
    /// <summary>
    /// Counts the listed parts, including those later skipped: 256 are accepted, 257 fail the read.
    /// </summary>
    public const int MaxParts = 256;
    private const int MaxDepth = 8;

    /// <summary>
    /// The depth limit must equal the one in the token scan; were it lower here, a document the
    /// scan accepted could still throw in JsonDocument.Parse.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = MaxDepth };

    private readonly AvatarCatalogue _catalogue;

    public AvatarFileReader(AvatarCatalogue catalogue) => _catalogue = catalogue;

    /// <summary>Reads the file at <paramref name="path"/>, never more of it than <see cref="MaxLength"/> and a byte.</summary>
    public AvatarFileRead ReadFile(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = Bounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AvatarFileRead.Failed(AvatarFileFault.Unreadable, e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message);
        }
        return bytes is null ? TooLong() : Read(bytes);
    }

    /// <summary>The file's bytes; null when there are more than <see cref="MaxLength"/>, which its length, when it has one, tells before reading.</summary>
    private static byte[]? Bounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        // Pipes and the like have no length to ask for, so for them only the bounded read below
        // finds the excess.
        if (stream.CanSeek && stream.Length > MaxLength) return null;
        // The one spare byte tells a file of exactly MaxLength from a longer one, even if it grew
        // after the length check.
        var buffer = new byte[MaxLength + 1];
        var length = 0;
        // A single Read may return fewer bytes than asked for, so it repeats until the end of the
        // file or a full buffer.
        for (int n; length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += n;
        return length > MaxLength ? null : buffer[..length];
    }

    /// <summary>
    /// UTF-8 never takes fewer bytes than the string has chars, so this early refusal rejects
    /// nothing the byte check would accept. 200,000 two-byte letters pass here but make 400,000
    /// bytes and are refused there.
    /// </summary>
    public AvatarFileRead Read(string text) => text.Length > MaxLength ? TooLong() : Read(Encoding.UTF8.GetBytes(text));

    /// <summary>Reads UTF-8 JSON, with or without a byte order mark.</summary>
    public AvatarFileRead Read(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Length > MaxLength) return TooLong();
        // The JSON reader rejects a byte order mark, so it is cut off first; reported columns
        // therefore count from after it.
        if (utf8.Span.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        if (Malformed(utf8.Span) is { } malformed) return malformed;
        using var document = JsonDocument.Parse(utf8, Options);
        return Read(document.RootElement);
    }

    private static AvatarFileRead TooLong() => AvatarFileRead.Failed(AvatarFileFault.TooLong, $"the file is longer than {MaxLength / 1024} KiB");

    /// <summary>
    /// Why the text is not JSON this reader can take, at which line and column: its syntax, bytes that
    /// are not UTF-8, or an escape that is no character (a lone surrogate such as "\uD800").
    /// </summary>
    private static AvatarFileRead? Malformed(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            while (reader.Read())
            {
                // Read checks only the syntax of a text; decoding happens in GetString. Decoding
                // each name and string here means the later GetString calls on the document cannot
                // throw.
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName)) continue;
                try
                {
                    reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    // The token's start is its opening quote, so the place reported is where the
                    // text begins, not the bad byte inside it.
                    var (line, column) = Position(utf8, (int)reader.TokenStartIndex);
                    return Malformed(line, column, reader.ValueIsEscaped
                        ? "a text holds an escape that is no character (a lone surrogate) or bytes that are not UTF-8"
                        : "a text holds bytes that are not UTF-8");
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from 0, hence the + 1. The splits keep the
            // first sentence of its message and drop the position it appends, which the error
            // already states.
            return Malformed((int)(e.LineNumber ?? 0) + 1, (int)(e.BytePositionInLine ?? 0) + 1, e.Message.Split(". ")[0].Split(" LineNumber")[0].TrimEnd('.'));
        }
    }

    private static AvatarFileRead Malformed(int line, int column, string why) =>
        AvatarFileRead.Failed(AvatarFileFault.Malformed, string.Create(CultureInfo.InvariantCulture, $"the file is not valid JSON at line {line}, column {column} ({why})"))
            with { Line = line, Column = column };

    /// <summary>The line and the byte in it, both from 1, of <paramref name="offset"/>.</summary>
    private static (int Line, int Column) Position(ReadOnlySpan<byte> utf8, int offset)
    {
        var before = utf8[..offset];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return (before.Count((byte)'\n') + 1, offset - lineStart + 1);
    }

    private AvatarFileRead Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, "the file is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != AvatarFile.Format)
            return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, $"the file is not a Lumo avatar (its \"format\" is not \"{AvatarFile.Format}\")");
        if (!Integer(root, "version", out var version) || version < 1) return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, "the file has no valid \"version\"");
        if (!Integer(root, "gender", out var gender) || gender is not (MainWnd.Female or MainWnd.Male))
            return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, "the file's \"gender\" is not 0 or 1");
        if (!root.TryGetProperty("parts", out var parts) || parts.ValueKind != JsonValueKind.Array)
            return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, "the file has no \"parts\" list");
        if (parts.GetArrayLength() > MaxParts) return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, $"the file has more than {MaxParts} parts");

        var notices = new List<string>();
        if (version > AvatarFile.Version) notices.Add($"the file is version {version}; only what version {AvatarFile.Version} knows was read");
        var read = new List<SubInfo>();
        var layers = new HashSet<int>();
        var index = 0;
        var (otherGender, unknown) = (0, 0);
        foreach (var part in parts.EnumerateArray())
        {
            // Counted from 1 and raised for skipped parts too, so an error names the part's place
            // in the file.
            index++;
            if (Part(part, index, out var error) is not { } sub) return AvatarFileRead.Failed(AvatarFileFault.NotAnAvatar, error!);
            var face = _catalogue.Face(sub._Names!);
            if (face is null)
            {
                notices.Add($"the part \"{sub._Names}\" is not in this catalogue and was skipped");
                unknown++;
                continue;
            }
            // A part whose _Sex is 2 fits either gender.
            if (face._Sex != 2 && face._Sex != gender)
            {
                notices.Add($"the part \"{sub._Names}\" is for the other gender and was skipped");
                otherGender++;
                continue;
            }
            // The first usable part of a layer wins. Because this check comes last, an unknown or
            // other-gender part does not occupy a layer.
            if (!layers.Add(face._FaceLayer))
            {
                notices.Add($"the part \"{sub._Names}\" repeats a category and was skipped");
                continue;
            }
            // Resolved only for parts that are kept, so a skipped part adds no colour notice.
            sub._ColorID = Colour(part, sub._ColorID, notices);
            read.Add(sub);
        }
        // An empty list, or one whose parts were all skipped, still gives a work, just one without
        // parts.
        return new AvatarFileRead(new SaveInfo { _Info = read.ToArray(), _Sex = gender, _Time = "" }, null, notices)
        {
            Newer = version > AvatarFile.Version,
            OtherGender = otherGender,
            Unknown = unknown,
        };
    }

    /// <summary>
    /// Returns null exactly when error is set, which the caller relies on. The checks run in order
    /// and the first failure is the one reported.
    /// </summary>
    private static SubInfo? Part(JsonElement part, int index, out string? error)
    {
        error = null;
        if (part.ValueKind != JsonValueKind.Object) error = $"part {index} is not an object";
        else if (!part.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            error = $"part {index} has no \"name\"";
        else if (!Number(part, "x", out var x) || !Number(part, "y", out var y) || Math.Abs(x) > 10_000 || Math.Abs(y) > 10_000)
            error = $"part {index} (\"{name.GetString()}\") has no valid \"x\" and \"y\"";
        else if (!Number(part, "size", out var size) || size < PartSlot.MinScale || size > PartSlot.MaxScale)
            error = $"part {index} (\"{name.GetString()}\") has a \"size\" outside {PartSlot.MinScale}..{PartSlot.MaxScale}";
        else
        {
            // A missing, non-numeric, fractional or too large colour becomes 0, meaning none,
            // instead of failing the part.
            var colour = part.TryGetProperty("colour", out var c) && c.ValueKind == JsonValueKind.Number && c.TryGetInt32(out var id) ? id : 0;
            return new SubInfo(name.GetString()!, x, y, size, colour);
        }
        return null;
    }

    /// <summary>The colour id if this palette has it with the same hex; otherwise the palette colour of the hex; otherwise none.</summary>
    private int Colour(JsonElement part, int id, List<string> notices)
    {
        var hex = part.TryGetProperty("hex", out var h) && h.ValueKind == JsonValueKind.String ? h.GetString() : null;
        // Id 0 means no colour chosen, so a hex beside it is ignored.
        if (id == 0) return 0;
        // The same id may be another colour in another palette. If the file has id 7 with #FF0000,
        // but here 7 is #00FF00 and 12 is #FF0000, the result is 12.
        if (_catalogue.Colour(id) is { } colour && (hex is null || string.Equals(AvatarFile.Hex(colour), hex, StringComparison.OrdinalIgnoreCase)))
            return id;
        // Colours is sorted by id, so the lowest id wins when several share a hex.
        if (hex is not null && _catalogue.Colours.FirstOrDefault(c => string.Equals(AvatarFile.Hex(c), hex, StringComparison.OrdinalIgnoreCase)) is { } byHex)
            return byHex.ID;
        notices.Add(string.Create(CultureInfo.InvariantCulture, $"the colour {id} {hex} is not in this palette; the part keeps its own colours"));
        return 0;
    }

    private static bool Integer(JsonElement root, string name, out int value)
    {
        value = 0;
        // TryGetInt32 refuses fractions and overflow, so 2.5 counts as no valid integer.
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool Number(JsonElement root, string name, out float value)
    {
        value = 0;
        if (!root.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var d)) return false;
        // A finite double such as 1e300 turns into an infinite float here and still returns true;
        // the callers' range checks refuse it.
        value = (float)d;
        return double.IsFinite(d);
    }
}
